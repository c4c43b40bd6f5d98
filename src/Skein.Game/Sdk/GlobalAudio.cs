using Skein.Game.Sdk;

namespace Skein.Game.Sdk;

/// <summary>
/// The reward sounds: the record's clips when the settings service has them, else the shipped defaults, each
/// loaded once (a missing one is remembered as missing), played on one shared player. The player is quiet while
/// the game's sound is switched off, like every other sound of the game.
/// </summary>
public static class GlobalAudio
{
    public const string ExplosionPath = "Sounds/ResourceExplosion";
    public const string LandedPath = "Sounds/ResourceLanded";
    public const string SourceName = "GlobalAudioSource";

    // The clips and the player belong to the game the world was built for.
    private static UICommonsState State(World world) => world.Dependencies.Get<GameScope>().UICommons;

    public static AudioClip? ResourceExplosionSound(World world) =>
        TaviSettingsService.GetSettings<CommonAudioSettings>()?.resourceExplosion ?? Load(world, ExplosionPath);

    public static AudioClip? ResourceLandedSound(World world) =>
        TaviSettingsService.GetSettings<CommonAudioSettings>()?.resourceLanded ?? Load(world, LandedPath);

    public static AudioClip? Load(World world, string path)
    {
        var cache = State(world).ClipsCache;
        if (cache.TryGetValue(path, out var clip)) return clip;
        clip = world.Resources.LoadAudioClip(path);
        cache[path] = clip;
        return clip;
    }

    public static void PlayOneShot(World world, AudioClip? audioClip)
    {
        if (audioClip == null) return;
        if (world.Dependencies.Find<HandlerContainer>()?.Find<ISoundHandler>() is { IsActive: false }) return;
        var state = State(world);
        if (state.AudioSource == null || state.AudioSource.IsDestroyed)
            state.AudioSource = world.CreateObject(SourceName).AddComponent<AudioSource>();
        state.AudioSource.PlayOneShot(audioClip);
    }
}
