using System.Numerics;

namespace Skein.Game.Tuning;

public static partial class Design
{
    /// <summary>How the pieces (tiles) sit and move; durations in seconds.</summary>
    public static class Tiles
    {
        /// <summary>How far a tile's mesh may sit off the pin's axis.</summary>
        public const float MeshOffset = 0.05f;
        public static readonly Vector3 LandingSquash = new(1.2f, 1f, 1.2f);
        public static readonly Vector3 HiddenTurn = new(0f, -150f, 0f);
        public const float PaintDuration = 0.1f;
        public const float HiddenScale = 0.9f;

        /// <summary>Stagger between the animations of consecutive tiles.</summary>
        public const float DelayBtwTileAnimations = 0.05f;

        /// <summary>A tile drops onto a stack.</summary>
        public const float TilePlaceDuration = 0.05f;

        /// <summary>Base time of a tile move between pins.</summary>
        public const float TileReplaceDuration = 0.3f;

        /// <summary>A collected tile shrinks away.</summary>
        public const float TileCollectDuration = 0.5f;
    }

    /// <summary>How the offered screw groups move; distances in world units, durations in seconds.</summary>
    public static class Groups
    {
        /// <summary>A new group starts its slide-in this far to the right of its slot.</summary>
        public const float SlideInDistance = 10f;
        public const float TakeTurnDuration = 0.05f;
        public const float HideDuration = 0.1f;

        /// <summary>Lift of the demonstration group in the swap booster tutorial.</summary>
        public const float ScrewUpHeight = 1.8f;

        public const float ScrewGroupOffset = 2.5f;

        /// <summary>How high a resting group's stack and its counter reach above its tray, for framing the groups.</summary>
        public const float RestingHeight = 2f;

        /// <summary>Return of a screw group to its slot.</summary>
        public const float ScrewGroupMoveToDefaultDuration = 0.1f;

        /// <summary>Slide-in of a new screw group.</summary>
        public const float ScrewGroupSpawnMoveDuration = 0.4f;

        /// <summary>The height part of <see cref="ContentMoveOffset"/>.</summary>
        public const float ScrewGroupMoveUpPosition = 2.2f;

        /// <summary>Offset of a dragged screw group from the touch point.</summary>
        public static readonly Vector3 ContentMoveOffset = new(0f, ScrewGroupMoveUpPosition, 0.85f);
    }

    /// <summary>The board camera and the picture above the board.</summary>
    public static class Camera
    {
        /// <summary>The tallest screen shape that needs no widening.</summary>
        public const float ReferenceAspect = 20f / 9f;
        /// <summary>Room around the board, in world units.</summary>
        public const float Margin = 4f;
        public const float ZoomOut = 1.5f;
        public const float ZoomDuration = 3f;

        /// <summary>
        /// Where a picture stands before a level frames it (the level then stands it face on to the camera beside or
        /// above the board): how far it rises from the board towards the player after its tilt.
        /// </summary>
        public const float PictureBackStep = 3f;
        public static readonly Vector3 PictureTilt = new(65f, 0f, 0f);

        /// <summary>
        /// The board camera looks down at this angle, steeply enough that a post with its cap, and a stack of six,
        /// stay in front of the base of the pin behind them, while the stacks still show their bands of colour. It
        /// is orthographic, so every pin is drawn the same size wherever it stands.
        /// </summary>
        public const float Pitch = 68f;
        /// <summary>The board point the camera looks at until a level frames its board.</summary>
        public static readonly Vector3 Aim = new(0f, 0f, 2.5f);
        /// <summary>How far back along its view the camera stands; any distance that keeps the scene within its clip range.</summary>
        public const float Distance = 40f;
        /// <summary>
        /// The board plane's own border points stand this far apart across the board: the camera never frames a
        /// board narrower than this, so a small first board still leaves room for the picture above it.
        /// </summary>
        public const float MinimumBoardWidth = 8f;
        /// <summary>
        /// The picture's longer side, and how far beyond the board it stands, in world units, until the level's frame
        /// sizes it for the window.
        /// </summary>
        public const float PictureSize = 8f;
        public const float PictureForwardOffset = 1.2f;
    }
}
