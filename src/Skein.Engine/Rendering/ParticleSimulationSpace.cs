namespace Skein.Engine.Rendering;

/// <summary>Local: particles move with the system's object. World: once emitted they stay where they were left.</summary>
public enum ParticleSimulationSpace
{
    Local = 0,
    World = 1,
}
