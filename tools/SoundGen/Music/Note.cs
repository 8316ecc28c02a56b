namespace SoundGen.Music;

/// <summary>A melody note: where it starts and how long it lasts, both in beats.</summary>
readonly record struct Note(double Beat, int Midi, double Beats);
