// Namespaces every file of this project uses, so that a file's own using block lists only what is particular to it.

global using Skein.Engine.Audio;
global using Skein.Engine.Core;
global using Skein.Engine.Hosting;
global using Skein.Engine.Input;
global using Skein.Engine.Physics;
global using Skein.Engine.Rendering;
global using Skein.Engine.Resources;
global using Skein.Engine.Routines;
global using Skein.Engine.Scene;
global using Skein.Engine.Serialization;
global using Skein.Engine.Storage;
global using Skein.Engine.Text;
global using Skein.Engine.Time;
global using Skein.Engine.Tweening;
global using Skein.Engine.UI;
global using Skein.Engine.UI.Elements;
global using Skein.Engine.UI.Events;
global using Skein.Engine.UI.Layout;
