namespace Gravelings.Engine;

/// <summary>Shapes of the synthesiser's oscillator.</summary>
public enum Waveform { Sine, Square, Saw, Triangle }
