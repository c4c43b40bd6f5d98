namespace Skein.Game.Data;

/// <summary>The group shapes of one difficulty class, one list per colour count. A new record is the default <see cref="ProbabilityType.Hard"/> table.</summary>
public class ProbabilityData
{
    public ProbabilityType Type = ProbabilityType.Hard;

    public List<GroupExamples> GroupExamples = new()
    {
        new GroupExamples(1,
            Shape(0.29f, 3), Shape(0.219f, 2), Shape(0.178f, 4), Shape(0.166f, 5), Shape(0.148f, 6)),
        new GroupExamples(2,
            Shape(0.064f, 1, 1), Shape(0.333f, 1, 2), Shape(0.09f, 2, 2), Shape(0.109f, 3, 1), Shape(0.167f, 3, 2),
            Shape(0.077f, 3, 3), Shape(0.064f, 4, 1), Shape(0.071f, 4, 2), Shape(0.026f, 5, 1)),
        new GroupExamples(3,
            Shape(0.129f, 1, 1, 1), Shape(0.226f, 1, 1, 2), Shape(0.242f, 1, 2, 2), Shape(0.194f, 1, 2, 3),
            Shape(0.097f, 1, 1, 3), Shape(0.081f, 4, 1, 1), Shape(0.032f, 2, 2, 2)),
    };

    private static GroupExampleProbabilities Shape(float probability, params int[] group) => new(group.ToList(), probability);
}
