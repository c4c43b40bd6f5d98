/*
 * Registers a builder for each demonstration under its resource path, so that the demonstration
 * can be made by name. Each builder has TutorialStage.Build make the shared parts, then puts its
 * own pins or groups, colour lists and hand on the stage or card and stores them in the view's
 * fields. The hammer's and refresh's views start playing from Awake and read those fields there,
 * so everything must be assigned before that. TutorialStage.Wake therefore comes last in each
 * builder, and new set-up belongs above it.
 */
using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tuning;
using Boosters = Skein.Game.Tuning.Design.Boosters;

namespace Skein.Game.Features.Boosting;

/// <summary>
/// The three booster demonstrations as resources under "BoosterTutorials/": their boards, colours, hands and
/// pictures. Colour numbers are those of the colour table (1 blue, 2 orange, 3 yellow, 4 green, 5 pink, 6 sky).
/// </summary>
public static class BoosterTutorialTemplates
{
    /// <summary>
    /// The hammer's path, for example, comes out as "BoosterTutorials/HammerBoosterTutorial".
    /// </summary>
    public static string PathOf(string name) => BoosterTutorial.ResourceFolder + name;

    public static void Register(World world)
    {
        world.Templates.Register(PathOf(HammerBoosterTutorial.HammerBoosterTutorialName), BuildHammer);
        world.Templates.Register(PathOf(RefreshBoosterTutorial.RefreshBoosterTutorialName), BuildRefresh);
        world.Templates.Register(PathOf(SwapBoosterTutorial.SwapBoosterTutorialName), BuildSwap);
    }

    /// <summary>Three stacks in a row; the hand comes in from the right and taps the middle one, which sinks away.</summary>
    public static GameObject BuildHammer(World world, Transform? parent)
    {
        var parts = TutorialStage.Build<HammerBoosterTutorial>(world, parent, HammerBoosterTutorial.HammerBoosterTutorialName,
            Boosters.HammerName, Boosters.HammerDescription, Design.Palette.Rose, 3.3f, new Vector3(0.2f, 1.4f, 0f));
        var view = parts.Root.GetRequiredComponent<HammerBoosterTutorial>();
        var stage = parts.StageRoot;
        // The order matters: the view fills the first pin with the whole side list, then drops the
        // list's last two numbers and fills the second pin with the rest.
        view._otherPins = [TutorialStage.Pin(world, stage, new Vector3(-Constants.PinXOffset, 0f, 0f), 0),
            TutorialStage.Pin(world, stage, new Vector3(Constants.PinXOffset, 0f, 0f), 2)];
        view.cell = TutorialStage.Pin(world, stage, Vector3.Zero, 1);
        view._screwColorNumbers = [5, 5, 1, 1, 1, 3, 3];
        // Seven numbers serve both side pins: the left one gets 4, 4, 4, 2, 2, 6, 6 and the right
        // one only 4, 4, 4, 2, 2.
        view._otherScrewColorNumbers = [4, 4, 4, 2, 2, 6, 6];

        var holder = new GameObject(world, "Hand", stage);
        var hand = holder.AddComponent<HandMoveAndClick>();
        // The hand's picture takes the camera's rotation, so it faces the viewer squarely instead
        // of lying slanted on the tilted board.
        var turn = parts.Camera.Transform.Rotation;
        // The fingertip sits at the top-left of the picture: the picture stands right of and below the point it taps.
        var tap = new Vector3(0.17f, 2.35f, -1.0f);
        hand._render = TutorialStage.Hand(world, holder.Transform, "HandPicture", tap, turn);
        // The start is an offset from the tap, here (1.77, 3.25, -1), so moving the tap point
        // moves the whole path with it.
        hand._defaultPosition = tap + new Vector3(1.6f, 0.9f, 0f);
        hand._targetPosition = tap;
        hand._sprites = TutorialStage.Sprites(world, GameIcon.Hand, GameIcon.HandPress, GameIcon.HandPress, GameIcon.Hand);
        hand._moveDuration = 0.7f;
        hand._clickDuration = 0.45f;
        hand._render.GameObject.SetActive(false);
        view._hand = hand;
        return TutorialStage.Wake(parts);
    }

    /// <summary>Three offered groups; a hand presses the refresh button and three new ones slide in from the right.</summary>
    public static GameObject BuildRefresh(World world, Transform? parent)
    {
        var parts = TutorialStage.Build<RefreshBoosterTutorial>(world, parent, RefreshBoosterTutorial.RefreshBoosterTutorialName,
            Boosters.RefreshName, Boosters.RefreshDescription, Design.Palette.Lilac, 4.3f, new Vector3(0f, -0.4f, 0f));
        var view = parts.Root.GetRequiredComponent<RefreshBoosterTutorial>();
        // The view uses this transform twice: its position is the middle slot, and each dealt tile
        // is initialised with it.
        var centre = new GameObject(world, "Slots", parts.StageRoot).Transform;
        view._parent = centre;
        // The offsets are -2.15175, 0 and 2.15175. The view works out the same places again from
        // the index when it opens, so a change to the layout must be made in both.
        for (var i = 0; i < 3; i++)
            view._groups.Add(TutorialStage.Group(world, parts.StageRoot, new Vector3((i - 1) * RefreshBoosterTutorial.SlotSpacing, 0f, 0f)));
        // Each entry is one whole offer with a list for each of the three slots. The first is
        // dealt on opening, and the loop then goes on with the second, the third and the first
        // again.
        view._colorGroups =
        [
            new ScrewGroupColors { First = [1, 1, 2], Second = [3, 3, 3, 5], Third = [2, 4, 4] },
            new ScrewGroupColors { First = [6, 6, 6], Second = [4, 1, 1], Third = [5, 5, 3, 3] },
            new ScrewGroupColors { First = [3, 2, 2, 2], Second = [6, 5], Third = [1, 1, 1] },
        ];

        var card = parts.Card;
        var button = Ui.Round("RefreshButton", card, 170, new Vector2(0.5f, 0f), new Vector2(0, 360), Design.Palette.Card, Design.Palette.Lilac, GameIcon.Refresh);
        // The view scales this button itself to show the press, so the button's own transition is
        // turned off.
        button.Transition = SelectionTransition.None;
        view._button = button;
        // The split matters to the view's Click: frames 0 to 2 belong to the press and the rest to
        // the release, so with all five present HandPress stays while the button is down and Hand
        // afterwards.
        view._handSprites = TutorialStage.Sprites(world, GameIcon.Hand, GameIcon.HandPress, GameIcon.HandPress, GameIcon.Hand, GameIcon.Hand);
        // The hand shares the button's anchor and stands (22, -74) from it, so the two must be
        // moved together. With no hand pictures a white circle stands in.
        var hand = Ui.Shape("Hand", card, view._handSprites.FirstOrDefault() ?? UiSprites.Circle, Color.White, new Vector2(160),
            new Vector2(0.5f, 0f), new Vector2(22, 360 - 74));
        hand.PreserveAspect = true;
        view._hand = hand;
        return TutorialStage.Wake(parts);
    }

    /// <summary>Two neighbouring stacks; a hand lifts the left one over the right, they change places, and back.</summary>
    public static GameObject BuildSwap(World world, Transform? parent)
    {
        var parts = TutorialStage.Build<SwapBoosterTutorial>(world, parent, SwapBoosterTutorial.SwapBoosterTutorialName,
            Boosters.SwapName, Boosters.SwapDescription, Design.Palette.Teal, 2.8f, new Vector3(0f, 1.6f, 0f));
        var view = parts.Root.GetRequiredComponent<SwapBoosterTutorial>();
        var stage = parts.StageRoot;
        // The pins are 1.5 times PinXOffset apart, wider than the hammer's neighbouring pins,
        // which are one PinXOffset apart.
        view._pins =
        [
            new PinScrewsData { cell = TutorialStage.Pin(world, stage, new Vector3(-Constants.PinXOffset * 0.75f, 0f, 0f), 0), Screws = [2, 2, 4, 4, 4] },
            new PinScrewsData { cell = TutorialStage.Pin(world, stage, new Vector3(Constants.PinXOffset * 0.75f, 0f, 0f), 1), Screws = [6, 6, 6, 1, 1, 1, 1] },
        ];
        // The carrier begins straight above the left pin, so its x must stay equal to that pin's.
        var carrier = TutorialStage.Group(world, stage, new Vector3(-Constants.PinXOffset * 0.75f, Design.Groups.ScrewUpHeight, 0f));
        view._screwGroup = carrier;
        // The hand is a child of the carrier, so it travels along whenever the carrier moves.
        var holder = new GameObject(world, "Hand", carrier.Transform);
        var hand = holder.AddComponent<HandAnimations>();
        hand._render = TutorialStage.Hand(world, holder.Transform, "HandPicture", new Vector3(0.17f, 1.9f, -1.0f), parts.Camera.Transform.Rotation);
        hand._sprites = TutorialStage.Sprites(world, GameIcon.Hand, GameIcon.HandPress, GameIcon.HandGrab, GameIcon.HandGrab, GameIcon.HandPress, GameIcon.Hand);
        view._hand = hand;
        return TutorialStage.Wake(parts);
    }
}
