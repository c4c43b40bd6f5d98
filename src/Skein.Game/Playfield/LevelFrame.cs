using System.Numerics;
using Skein.Game.Tuning;
using LS = Skein.Game.Tuning.Design.LevelScreen;

namespace Skein.Game.Playfield;

/// <summary>
/// How the level screen shares a window: where the board with its groups and the picture go, in window pixels
/// from the bottom-left as the engine counts them, and the board camera that shows them there. In a window taller
/// than wide the picture stands above the board; in a wider one it stands beside it, on the left, with the booster
/// bar under it, and the board takes the right-hand side from the top bar down to the bottom edge. Both grow with
/// the window and keep clear of the bars.
/// </summary>
public sealed record LevelFrame(Vector2 Screen, bool Wide, float PixelsPerUnit, RectF Board, RectF Picture, float BoosterBarX, Vector2 ViewCentre)
{
    /// <summary>The camera's orthographic size: half the window's height in world units.</summary>
    public float OrthographicSize => Screen.Y / (2f * PixelsPerUnit);

    /// <summary>The canvas's scale: it keeps its whole reference width or height on screen, whichever is shorter.</summary>
    public static float CanvasScale(Vector2 screen) =>
        MathF.Min(screen.X / Design.Screens.ReferenceResolution.X, screen.Y / Design.Screens.ReferenceResolution.Y);

    /// <summary>
    /// Lays out the window for a board of the footprint and a picture of the aspect (width over height).
    /// <see cref="ViewCentre"/> is the point of the camera's plane (u, v) at the middle of the window.
    /// </summary>
    public static LevelFrame Compute(Vector2 screen, BoardFootprint footprint, float pictureAspect)
    {
        float w = MathF.Max(screen.X, 1f), h = MathF.Max(screen.Y, 1f);
        var s = CanvasScale(new Vector2(w, h));
        var aspect = pictureAspect > 0.01f ? pictureAspect : 1f;
        var board = new Vector2(MathF.Max(footprint.Width, 1f), MathF.Max(footprint.Height, 1f));
        float pad = LS.Padding * s, gap = LS.Gap * s;
        // Measured down from the top edge while laid out, turned to the engine's bottom-up count at the end.
        float firstRow = LS.FirstRowBottom * s + pad, secondRow = LS.SecondRowBottom * s + pad;
        var boosterTop = h - LS.BoosterBarHeight * s - pad;
        var wide = w > h;
        RectF boardBox, pictureBox;
        float k, boosterX;
        if (!wide)
        {
            var across = w - 2f * pad;
            var between = boosterTop - firstRow;
            var byWidth = across / board.X;
            var share = Math.Clamp(between - board.Y * byWidth - gap, LS.PictureShareMin * between, LS.PictureShareMax * between);
            // The picture may rise into the second row's height when it fits between the coins and restart.
            var middle = w - 2f * (MathF.Max(LS.CoinsReach, LS.RestartReach) * s + pad);
            var high = MathF.Min(share, middle / aspect);
            var low = MathF.Min(share - (secondRow - firstRow), across / aspect);
            var (top, size) = high >= low ? (firstRow, high) : (secondRow, low);
            size = MathF.Max(size, 1f);
            pictureBox = new RectF((w - size * aspect) / 2f, top, size * aspect, size);
            var boardTop = top + size + gap;
            k = MathF.Min(byWidth, MathF.Max(boosterTop - boardTop, 1f) / board.Y);
            boardBox = Centred(new RectF(pad, boardTop, across, boosterTop - boardTop), board * k);
            boosterX = w / 2f;
        }
        else
        {
            var bottom = h - pad;
            var column = w - 2f * pad - gap - LS.WidePictureShareMin * w;
            k = MathF.Min(column / board.X, (bottom - firstRow) / board.Y);
            var size = board * k;
            boardBox = new RectF(w - pad - size.X, firstRow + (bottom - firstRow - size.Y) / 2f, size.X, size.Y);
            // Restart stands in the top right corner, below the first row: a board reaching into it drops below it.
            var restartLeft = w - LS.RestartReach * s - pad;
            if (boardBox.Y < secondRow && boardBox.XMax > restartLeft)
            {
                var lower = MathF.Min(column / board.X, (bottom - secondRow) / board.Y);
                var narrower = MathF.Min((restartLeft - pad - gap - LS.WidePictureShareMin * w) / board.X, (bottom - firstRow) / board.Y);
                if (lower >= narrower)
                {
                    k = lower;
                    size = board * k;
                    boardBox = new RectF(w - pad - size.X, secondRow + (bottom - secondRow - size.Y) / 2f, size.X, size.Y);
                }
                else
                {
                    k = narrower;
                    size = board * k;
                    boardBox = new RectF(restartLeft - size.X, firstRow + (bottom - firstRow - size.Y) / 2f, size.X, size.Y);
                }
            }
            var room = new RectF(pad, secondRow, MathF.Max(boardBox.X - gap - pad, 1f), MathF.Max(boosterTop - secondRow, 1f));
            var fit = MathF.Min(room.Width / aspect, room.Height);
            pictureBox = Centred(room, new Vector2(fit * aspect, fit));
            boosterX = room.Center.X;
        }
        // The footprint's middle is drawn at the board box's middle.
        var centre = footprint.Centre;
        var view = new Vector2(centre.X - (boardBox.Center.X - w / 2f) / k, centre.Y + (boardBox.Center.Y - h / 2f) / k);
        return new LevelFrame(new Vector2(w, h), wide, k, Up(boardBox, h), Up(pictureBox, h), boosterX, view);
    }

    /// <summary>The point of the camera's plane (u, v) drawn at a window pixel (bottom-up).</summary>
    public Vector2 PlanePoint(Vector2 pixel) =>
        ViewCentre + (pixel - Screen / 2f) / PixelsPerUnit;

    private static RectF Centred(RectF room, Vector2 size) =>
        new(room.X + (room.Width - size.X) / 2f, room.Y + (room.Height - size.Y) / 2f, size.X, size.Y);

    private static RectF Up(RectF down, float height) => new(down.X, height - down.Y - down.Height, down.Width, down.Height);
}
