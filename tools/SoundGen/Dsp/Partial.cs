namespace SoundGen.Dsp;

/// <summary>One partial of an additive voice: frequency as a ratio of the fundamental, level and decay time.</summary>
readonly record struct Partial(double Ratio, double Amplitude, double DecaySeconds);
