namespace Skein.Tools.Pictures.Coloring;

/// <summary>The first colouring prototype: turns a texture into a colour grid asset of the chosen size.</summary>
public sealed class ColoringPicturesCreator
{
    public Texture2D? sourceTexture;
    public int gridWidth = 10;
    public int gridHeight = 10;
    public string assetName = "NewColorGridData";
    public bool Create;

    /// <summary>The grid the last <see cref="StartCreate"/> made, as the asset stores it.</summary>
    public ColorGridData? Result { get; private set; }

    public void StartCreate()
    {
        var data = ImageToGridConverter.ConvertImageToGrid(sourceTexture, gridWidth, gridHeight);
        if (data == null) return;
        Result = new ColorGridData { image = sourceTexture!.Name };
        Result.SetColors(data.Colors, data.Active, gridWidth, gridHeight);
    }

    /// <summary>The settings were edited: a switched-on Create runs once and switches itself off.</summary>
    public void OnSettingsEdited()
    {
        if (!Create) return;
        StartCreate();
        Create = false;
    }
}
