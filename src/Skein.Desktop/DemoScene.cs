using Skein.Engine;

namespace Skein.Desktop;

/// <summary>A scene that shows every kind of thing the renderer draws, built from engine objects only.</summary>
public static class DemoScene
{
    public static void Build(World world)
    {
        world.CreateObject("Demo");
    }
}
