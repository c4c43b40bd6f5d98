namespace Skein.Desktop.Tests;

/// <summary>Window tests run one after another: on a shared $DISPLAY their windows would cover each other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
