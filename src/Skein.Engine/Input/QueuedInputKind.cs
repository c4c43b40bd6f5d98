/*
 * Tags queued input so PointerInput.DispatchOne can choose its handling branch.
 */
namespace Skein.Engine.Input;

internal enum QueuedInputKind { Down, Move, Up, Scroll, Pinch, Back, Text, Key }
