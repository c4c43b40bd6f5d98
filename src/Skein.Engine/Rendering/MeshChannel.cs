namespace Skein.Engine.Rendering;

/// <summary>One stream of a mesh's data; each has its own version and dirty range so a host can upload only what changed.</summary>
public enum MeshChannel
{
    Positions = 0,
    Normals = 1,
    Colors = 2,
    UV = 3,
    UV2 = 4,
    Indices = 5,
}
