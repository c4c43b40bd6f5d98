using System.Numerics;
using Skein.Game.Data;

namespace Skein.Game.Features.StickerBook;

/// <summary>
/// The sheet that lays a newly earned sticker onto its place: a flat plane, 10 × 10 in its local x–z plane,
/// scaled to the sticker, whose shader rolls the sheet up by "_Twisted" and unrolls it onto the page as the
/// value falls to its rest. It is seen only while it moves.
/// </summary>
public sealed class PasteStickerPlane : Component
{
    /// <summary>The sheet starts rolled up this far…</summary>
    public const float TwistedStart = 2.2f;
    /// <summary>…and lies flat at this value.</summary>
    public const float TwistedEnd = 0.5f;
    public const float PasteDelay = 0.5f;
    public const float PasteDuration = 1.5f;

    internal MeshRenderer? _meshRenderer;
    // Taken with the component, which sleeps on an inactive object until its first paste.
    private readonly int _twistedId = Shader.PropertyToID("_Twisted");
    private readonly int _mainTexId = Shader.PropertyToID("_MainTex");
    private readonly int _toggleSwitchId = Shader.PropertyToID("_ToggleSwitch");
    private readonly int _text2Id = Shader.PropertyToID("_Text_2");
    private Tween _pasteStickerTween;
    private Action? _endCallback;

    /// <summary>Whether a paste is under way (waiting out its delay or rolling).</summary>
    public bool IsPasting => _pasteStickerTween.IsActive;

    public float Twisted => _meshRenderer?.Material.GetFloat(_twistedId) ?? 0f;

    /// <summary>
    /// Puts the sheet over the place (keeping its own depth), sized to the sticker, with the sticker's picture and
    /// the backing tiled by the place's size; after a short wait it shows and unrolls, then hides and calls back.
    /// </summary>
    public void DoPasteStickerAnimation(Sprite? sprite, Vector3 position, Vector2 tiling, Vector3 scale, bool isVertical, Action? callback)
    {
        _endCallback = callback;
        _pasteStickerTween.Kill();
        Transform.Position = new Vector3(position.X, position.Y, Transform.Position.Z);
        DataExtensions.SetLossyScale(Transform, scale);
        if (_meshRenderer == null) return;
        var material = _meshRenderer.Material;
        material.SetTexture(_mainTexId, sprite?.Texture);
        material.SetFloat(_toggleSwitchId, isVertical ? 1f : 0f);
        material.SetTextureScale(_text2Id, tiling);
        material.SetFloat(_twistedId, TwistedStart);
        _pasteStickerTween = World.Tweens.To(() => material.GetFloat(_twistedId), v => material.SetFloat(_twistedId, v), TwistedEnd, PasteDuration)
            .SetEase(Ease.Linear)
            .SetDelay(PasteDelay)
            .SetTarget(this)
            .OnStart(() => GameObject.SetActive(true))
            .OnComplete(PasteEnd);
    }

    protected override void OnDestroy() => _pasteStickerTween.Kill();

    private void PasteEnd()
    {
        _pasteStickerTween = default;
        GameObject.SetActive(false);
        _endCallback?.Invoke();
    }
}
