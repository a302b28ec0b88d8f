using SoundGen.Dsp;

namespace SoundGen;

/// <summary>One file to produce: where it goes, how it is rendered and what it is for.</summary>
/// <param name="Name">The name the game plays it by; also the file name without extension.</param>
/// <param name="Folder">Sub-folder of the output directory.</param>
/// <param name="PeakDb">Level the finished sound is normalised to, which also balances sounds against each other.</param>
public sealed record SoundEntry(string Name, string Folder, SoundKind Kind, int SampleRate, double PeakDb, string Description, Func<Synth, float[]> Render)
{
    public string RelativePath => $"{Folder}/{Name}.wav";

    public bool IsLooped => Kind != SoundKind.Effect;
}
