namespace Skein.Engine.UI;

/// <summary>Gives every world its UI: <c>world.UI</c>.</summary>
public static class WorldUIExtensions
{
    extension(World world)
    {
        public UISystem UI => world.Input.UISystem;
    }
}
