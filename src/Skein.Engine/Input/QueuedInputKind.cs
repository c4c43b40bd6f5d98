namespace Skein.Engine;

internal enum QueuedInputKind { Down, Move, Up, Scroll, Pinch, Back, Text, Key }
