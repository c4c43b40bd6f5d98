/*
 * Sample records for the JSON tests, with public fields because those are what the serialiser
 * writes. Spool mixes handled shapes with ones left out, Holder starts with nothing but nulls, and
 * Looped refers to its own type.
 */
using System.Numerics;

namespace Skein.Engine.Tests.Serialization;

/// <summary>Records of every shape the serialiser meets.</summary>
public static class JsonFixtures
{
    /// <summary>
    /// The gaps in the numbering tell a value from a position: Striped is second but is written as
    /// 2.
    /// </summary>
    public enum Shade { Plain = 0, Striped = 2, Dotted = 5 }

    public class Knot
    {
        public int Id;
        public string Label = "";
    }

    public class BaseSpool
    {
        /// <summary>
        /// Inherited fields are written ahead of the derived class's own.
        /// </summary>
        public int Length = 3;
    }

    /// <summary>A record with one field of every shape the serialiser handles, and some it must leave out.</summary>
    public class Spool : BaseSpool
    {
        public int Count;
        public float Weight;
        public double Precise;
        public string Name = "";
        public bool Wound;
        public Shade Shade;
        public List<Knot> Knots = new();
        public int[] Marks = [];
        public Vector2Int Coordinates;
        public Vector3 Position;
        public Vector2 Offset;
        public Color Tint;

        [NonSerialized] public int Cache = 99;
        public readonly int Fixed = 7;
        public int Property { get; set; } = 5;
        public Dictionary<string, int> Lookup = new();
        public List<List<int>> Nested = new();
        public int[,] Grid = new int[2, 2];
    }

    public class Holder
    {
        public string? Text;
        public List<int>? Numbers;
        public Knot? Inner;
        public List<Knot>? Knots;
    }

    /// <summary>
    /// A null record is written as a default one, so a single Looped would nest without end but for
    /// the writer's depth limit.
    /// </summary>
    public class Looped
    {
        public int Value;
        public Looped? Next;
    }
}
