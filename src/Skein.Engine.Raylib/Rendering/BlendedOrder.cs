namespace Skein.Engine.Raylib.Rendering;

/// <summary>
/// Blended and overlay surfaces draw in a fixed order (far to near, or by sorting order), each over what came
/// before. Taken one by one, the board's signs alternate badge, label, badge, label, and every badge's mesh draws
/// raylib's batch of labels out. A surface may be drawn earlier, beside an earlier one of its kind, when it covers
/// none of the screen of the surfaces it passes: where nothing overlaps, the order cannot show. Then the badges of
/// one kind go out as copies in one draw and the labels in one batch, and the picture stays the same.
/// </summary>
internal static class BlendedOrder
{
    /// <summary>
    /// Reorders <paramref name="list"/> from <paramref name="start"/> on as described; <paramref name="screenRect"/>
    /// gives the screen box a renderer may touch, or null where that is not known (it then passes nothing and
    /// nothing passes it). Reuses <paramref name="work"/>.
    /// </summary>
    public static void Arrange(List<Renderer> list, int start, Func<Renderer, RectF?> screenRect, Work work)
    {
        var n = list.Count - start;
        if (n < 3) return;
        work.Reset(n);
        for (var i = 0; i < n; i++) work.Rects[i] = screenRect(list[start + i]);
        for (var i = 0; i < n; i++)
        {
            if (work.Taken[i]) continue;
            Take(work, list, start, i);
            var first = list[start + i];
            if (!Joinable(first)) continue;
            work.Blockers.Clear();
            for (var j = i + 1; j < n; j++)
            {
                if (work.Taken[j]) continue;
                var next = list[start + j];
                if (next.RenderQueue != first.RenderQueue) break;
                if (SameDraw(first, next) && work.Rects[j] is { } rect && !Overlaps(rect, work.Blockers)) Take(work, list, start, j);
                else if (work.Rects[j] is { } blocker) work.Blockers.Add(blocker);
                else break;
            }
        }
        for (var i = 0; i < n; i++) list[start + i] = work.Order[i];
    }

    private static void Take(Work work, List<Renderer> list, int start, int index)
    {
        work.Taken[index] = true;
        work.Order.Add(list[start + index]);
    }

    private static bool Joinable(Renderer r) => r is MeshRenderer { SharedMaterial: not null } or WorldLabel;

    /// <summary>Drawn the same way: copies of one mesh and look, or labels, which all go into raylib's batch.</summary>
    public static bool SameDraw(Renderer a, Renderer b) => (a, b) switch
    {
        (MeshRenderer m, MeshRenderer o) => m.SharedMaterial is { } x && o.SharedMaterial is { } y && m.Mesh is { } mesh
            && ReferenceEquals(mesh, o.Mesh) && x.SameLookButColor(y),
        (WorldLabel, WorldLabel) => true,
        _ => false,
    };

    private static bool Overlaps(RectF r, List<RectF> blockers)
    {
        foreach (var b in blockers)
            if (r.X < b.XMax && b.X < r.XMax && r.Y < b.YMax && b.Y < r.YMax) return true;
        return false;
    }

    /// <summary>
    /// The screen box of a renderer's world bounds, widened by a quarter of its size and two pixels either way, since
    /// a label's bounds are an estimate of its glyphs; null for what may reach anywhere (particles, sprites, lines) or
    /// lies partly behind the camera.
    /// </summary>
    public static RectF? ScreenBox(Renderer r, Camera camera)
    {
        if (r is not (MeshRenderer or WorldLabel)) return null;
        var b = r.Bounds;
        var (min, max) = (b.Min, b.Max);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var s = camera.WorldToScreenPoint(p);
            if (!(s.Z > 0f) || !float.IsFinite(s.X) || !float.IsFinite(s.Y)) return null;
            x0 = MathF.Min(x0, s.X); y0 = MathF.Min(y0, s.Y);
            x1 = MathF.Max(x1, s.X); y1 = MathF.Max(y1, s.Y);
        }
        var (mx, my) = ((x1 - x0) * 0.25f + 2f, (y1 - y0) * 0.25f + 2f);
        return new RectF(x0 - mx, y0 - my, x1 - x0 + 2f * mx, y1 - y0 + 2f * my);
    }

    /// <summary>Buffers kept from frame to frame.</summary>
    public sealed class Work
    {
        public RectF?[] Rects = [];
        public bool[] Taken = [];
        public readonly List<Renderer> Order = new();
        public readonly List<RectF> Blockers = new();

        public void Reset(int n)
        {
            if (Rects.Length < n)
            {
                Rects = new RectF?[Math.Max(n, Rects.Length * 2)];
                Taken = new bool[Rects.Length];
            }
            Array.Clear(Taken, 0, n);
            Order.Clear();
        }
    }
}
