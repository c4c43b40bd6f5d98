namespace Skein.Engine.Raylib.Recording;

/// <summary>
/// The host's frames as raw draws: the programs, textures and meshes they use (each as first uploaded) and, per
/// frame, the clears, uploads and draws in the host's order. A plain raylib loop can replay it with no engine.
/// </summary>
public sealed class DrawRecording
{
    /// <summary>
    /// Runs the world in the desktop host as <see cref="DesktopHost.Run(World, DesktopOptions)"/> does and writes
    /// down every frame it draws. Recording slows the frames down; time another run.
    /// </summary>
    public static DrawRecording Record(World world, DesktopOptions options)
    {
        var recorder = new DrawRecorder();
        DesktopHost.Run(world, options, recorder);
        return recorder.Recording;
    }

    /// <summary>The window's size in screen units and in pixels when it was recorded.</summary>
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    public int PixelWidth { get; internal set; }
    public int PixelHeight { get; internal set; }
    public List<RecordedProgram> Programs { get; } = new();
    public List<RecordedTexture> Textures { get; } = new();
    public List<RecordedMesh> Meshes { get; } = new();
    public List<RecordedFrame> Frames { get; } = new();
}
