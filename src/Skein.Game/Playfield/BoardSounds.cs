namespace Skein.Game.Playfield;

/// <summary>
/// The sound player of a board piece or thread. A piece gets one only when sound is a registered service, so
/// plain boards for tools and tests stay silent.
/// </summary>
internal static class BoardSounds
{
    public static SoundSource? Source(GameObject obj)
    {
        if (obj.World.Dependencies.Find<HandlerContainer>()?.IsRegistered<ISoundHandler>() != true) return null;
        var player = obj.AddComponent<AudioSource>();
        player.PlayOnAwake = false;
        return obj.AddComponent<SoundSource>();
    }
}
