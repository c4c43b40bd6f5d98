namespace Skein.Game.Services.Config;

/// <summary>
/// The designer-set configuration of the whole game, attached to the bootstrapper in the scene; its parts go to
/// the services, handlers and states that need them.
/// </summary>
public sealed class InitialData
{
    public UIInitialData UIData = new();
    public InputData InputData = new();
    public GameInitialData GameInitialData = new();
    public StickerInitialData StickerInitialData = new();
    public AdInitialData AdInitialData = new();
}
