namespace Skein.Engine.Storage;

/// <summary>The desktop families whose data folders differ.</summary>
public enum DataPlatform { Linux, Windows, MacOS }
