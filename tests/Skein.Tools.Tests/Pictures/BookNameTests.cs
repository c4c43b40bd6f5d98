namespace Skein.Tools.Tests.Pictures;

/// <summary>A book's name becomes folder and file names, so only a plain file name is taken.</summary>
public sealed class BookNameTests
{
    [Theory]
    [InlineData("Animals", true)]
    [InlineData("Fruit Basket", true)]
    [InlineData("../secret", false)]
    [InlineData("..", false)]
    [InlineData(".", false)]
    [InlineData("sub/forest", false)]
    [InlineData("sub\\forest", false)]
    [InlineData("C:forest", false)]
    [InlineData("/tmp/forest", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(" forest", false)]
    [InlineData("forest\0", false)]
    [InlineData(null, false)]
    public void Only_a_plain_file_name_names_a_book(string? name, bool plain) => Assert.Equal(plain, StickerBookFiles.IsPlainName(name));
}
