namespace Skein.Engine.Tweening;

/// <summary>The type a value tween animates; every kind is carried in the four lanes of a Vector4.</summary>
internal enum ValueKind { Float, Int, Vector2, Vector3, Color, Quaternion }
