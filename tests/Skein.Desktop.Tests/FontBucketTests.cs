/*
 * Checks that FontLibrary.Bucket rounds a requested pixel size up only slightly, yet coarsely
 * enough that neighbouring sizes share a bucket.
 */
namespace Skein.Desktop.Tests;

public sealed class FontBucketTests
{
    [Theory]
    [InlineData(3f)]
    [InlineData(12.2f)]
    [InlineData(24f)]
    [InlineData(25f)]
    [InlineData(61.5f)]
    [InlineData(199f)]
    public void Atlases_are_never_smaller_than_asked_and_at_most_a_tenth_larger(float pixels)
    {
        var bucket = FontLibrary.Bucket(pixels);
        Assert.True(bucket >= MathF.Min(MathF.Max(pixels, 6f), FontLibrary.MaxPixelSize));
        // At 3 the floor of 6 applies, so the limit is ceil(6.6) + 1 = 8.
        Assert.True(bucket <= MathF.Ceiling(MathF.Max(pixels, 6f) * 1.1f) + 1);
    }

    [Fact]
    public void A_label_growing_sixfold_needs_a_few_dozen_atlases_at_most()
    {
        // Sizes run from 20 to 119.9; rounding merely to whole pixels would give about 100 buckets
        // and fail.
        var sizes = Enumerable.Range(0, 1000).Select(i => FontLibrary.Bucket(20f + i * 0.1f)).Distinct().Count();
        Assert.InRange(sizes, 1, 30);
    }
}
