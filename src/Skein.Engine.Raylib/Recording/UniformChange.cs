namespace Skein.Engine.Raylib.Recording;

/// <summary>A uniform (index into its program's list) that takes a new value before a draw.</summary>
public readonly record struct UniformChange(int Uniform, Vector4 Value);
