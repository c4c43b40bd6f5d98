namespace Skein.Game.Data;

/// <summary>The weighted group shapes for groups of <see cref="ColorCount"/> colours.</summary>
public class GroupExamples
{
    public int ColorCount;
    public List<GroupExampleProbabilities> Groups = new();

    public GroupExamples() { }

    public GroupExamples(int colorCount, params GroupExampleProbabilities[] groups)
    {
        ColorCount = colorCount;
        Groups = groups.ToList();
    }
}
