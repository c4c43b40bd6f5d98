namespace Skein.Tools.Tests;

/// <summary>Runs skein-tools in-process inside a fresh temporary folder and records what it prints.</summary>
internal sealed class ToolHarness : IDisposable
{
    private readonly StringWriter _output = new();

    public ToolHarness()
    {
        Folder = Path.Combine(Path.GetTempPath(), "skein-tools-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        // The console of a redirected run: plain text, never wrapped.
        Console = ToolConsole.Single(ToolConsole.For(_output, redirected: true));
    }

    public string Folder { get; }
    public ToolConsole Console { get; }
    public string Output => _output.ToString();

    public string PathOf(string name) => System.IO.Path.Combine(Folder, name);

    public string Write(string name, string text)
    {
        var path = PathOf(name);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public int Run(params string[] args) => Program.Run(args, Console);

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
