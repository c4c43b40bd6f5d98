/*
 * Registers a builder for each of two thread templates, both going through one generic method that
 * varies only in component type, shape, segment count and material. That method makes the tube
 * object, hangs one child point under it per shape entry, and hands the points and sound to the
 * thread component.
 */
using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Playfield;

/// <summary>
/// The templates of the sort thread and the paint thread. Every sort thread made from the template shares one
/// material, coloured by each step; a paint thread copies its own.
/// </summary>
public static class ThreadTemplates
{
    public const string CoreSplinePath = "Threads/CoreSpline";
    public const string PaintSplinePath = "Threads/PaintSpline";
    public static void Register(World world)
    {
        // Created once per call and captured by the lambda below, so recolouring it shows on every
        // sort thread built from this registration.
        var sortMaterial = new Material("Yarn", "SortThread");
        world.Templates.Register(CoreSplinePath, (w, parent) => Build<CoreSpline>(w, parent, "CoreSpline", Design.SortThread.Shape, Design.SortThread.Segments, sortMaterial));
        // Created inside the lambda, so each build gets a new material and recolouring one paint
        // thread leaves the others alone.
        world.Templates.Register(PaintSplinePath, (w, parent) => Build<PaintSpline>(w, parent, "PaintSpline", Design.PaintThread.Shape, Design.PaintThread.Segments, new Material("Yarn", "PaintThread")));
    }

    private static GameObject Build<T>(World world, Transform? parent, string name, Design.Threads.PointShape[] shape, int segments, Material material)
        where T : YarnThread, new()
    {
        var obj = world.CreateObject(name, parent);
        var tube = obj.AddComponent<SplineTube>();
        tube.Sides = Design.Threads.Sides;
        tube.Segments = segments;
        tube.VScale = Design.Threads.Twist;
        tube.Caps = true;
        tube.SetClipRange(0f, 0f);
        // No renderer is added here; one must exist once the tube is attached, or this line
        // throws.
        obj.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        var sound = BoardSounds.Source(obj);
        var points = new List<CoreSplinePoint>();
        for (var i = 0; i < shape.Length; i++)
        {
            var s = shape[i];
            var point = world.CreateObject($"Point{i}", obj.Transform).AddComponent<CoreSplinePoint>()
                .Configure(s.Placing, s.Height, s.Size, s.StartSide, s.EndSide, s.SidePlacing, s.SideMultiply);
            // Points lie along local z, in shape order.
            point.Transform.LocalPosition = new Vector3(0f, 0f, s.Placing);
            points.Add(point);
        }
        var thread = obj.AddComponent<T>();
        thread.Setup(points, sound, SoundRecipes.Load(world, "Thread"), Vector3.Zero);
        thread.DesignRefresh();
        return obj;
    }
}
