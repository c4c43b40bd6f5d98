using System.Reflection;

namespace Skein.Engine.Tests.Storage;

/// <summary>The StoreProbe program built alongside the tests, to run the store in a process of its own.</summary>
public static class StoreProbe
{
    public static string Path
    {
        get
        {
            var path = typeof(StoreProbe).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .Single(a => a.Key == "StoreProbePath").Value;
            Assert.True(File.Exists(path), $"store probe not built at {path}");
            return path!;
        }
    }

    /// <summary>The dotnet host running these tests, so the probe runs on the same runtime.</summary>
    public static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        var self = Environment.ProcessPath;
        if (self != null && System.IO.Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
