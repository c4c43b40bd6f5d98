namespace Skein.Game.Data;

/// <summary>
/// One group shape and its weight: entry i of <see cref="Group"/> is the number of tiles of the group's
/// i-th colour, from the bottom of the stack. Weights need not sum to 1.
/// </summary>
public class GroupExampleProbabilities
{
    public List<int> Group = new();
    public float Probability;

    public GroupExampleProbabilities() { }

    public GroupExampleProbabilities(List<int> group, float probability)
    {
        Group = group;
        Probability = probability;
    }
}
