namespace Skein.Engine.Raylib.Recording;

/// <summary>A uniform of a recorded program: its name and how many floats it takes (1 to 4).</summary>
public sealed record RecordedUniform(string Name, int Size);
