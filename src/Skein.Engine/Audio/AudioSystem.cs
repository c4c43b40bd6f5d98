using System.Runtime.CompilerServices;

namespace Skein.Engine.Audio;

/// <summary>
/// The sound output of one world: <c>world.Audio.Backend</c>. Every world starts with its own silent backend, so
/// parallel tests count their own plays; the desktop host puts its device backend in before the game starts.
/// </summary>
public sealed class AudioSystem
{
    private static readonly ConditionalWeakTable<World, AudioSystem> Systems = new();

    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    /// <summary>The silent backend when that is what the world uses (tests), else null.</summary>
    public SilentAudioBackend? Silent => Backend as SilentAudioBackend;

    public static AudioSystem For(World world) => Systems.GetValue(world, _ => new AudioSystem());
}
