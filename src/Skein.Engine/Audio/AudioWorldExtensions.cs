namespace Skein.Engine.Audio;

/// <summary>Gives every world its <see cref="AudioSystem"/> as <c>world.Audio</c>.</summary>
public static class AudioWorldExtensions
{
    extension(World world)
    {
        public AudioSystem Audio => AudioSystem.For(world);
    }
}
