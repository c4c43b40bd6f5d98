namespace Skein.Rules;

/// <summary>Marks the rules library; its types are the board of record the game, the bot and the tools share.</summary>
public static class RulesAssembly
{
    public const string Name = "Skein.Rules";
}
