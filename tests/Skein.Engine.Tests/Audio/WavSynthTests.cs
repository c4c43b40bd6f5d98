/*
 * Checks the synthesiser on its raw float samples and, after ToWav, on the 16-bit samples read
 * back through AudioClip.
 */
namespace Skein.Engine.Tests.Audio;

public class WavSynthTests
{
    [Fact]
    public void ATonesEnvelopeStartsAndEndsSilentAndReachesItsVolume()
    {
        var tone = WavSynth.Tone(441, 0.2, volume: 0.6, attack: 0.01, release: 0.05, sampleRate: 44100);
        Assert.Equal(8820, tone.Length);
        Assert.Equal(0f, tone[0]);
        Assert.Equal(0f, tone[^1], 6);
        Assert.InRange(tone.Max(), 0.59f, 0.6f);
        // The attack lasts 0.01 * 44,100 = 441 samples, so the first 44 must stay below 45/441 of
        // the volume.
        Assert.True(tone.Take(44).All(s => Math.Abs(s) <= 0.6f * 45 / 441f), "the attack ramps up");
        // 441 Hz for 0.2 s is 88 whole periods: two sign changes each.
        var crossings = tone.Zip(tone.Skip(1)).Count(p => p.First < 0 != p.Second < 0);
        Assert.InRange(crossings, 174, 178);
    }

    [Fact]
    public void TheSameArgumentsGiveTheSameBytesAndSeedsDiffer()
    {
        byte[] Make(int seed) => WavSynth.ToWav(WavSynth.Mix(
            [WavSynth.Tone(880, 0.05, endFrequency: 440), WavSynth.Noise(0.03, seed, volume: 0.2)], [0, 0.02]));
        Assert.Equal(Make(1), Make(1));
        Assert.NotEqual(Make(1), Make(2));
        // The noise starts at 0.02 s and lasts 0.03 s, ending with the tone at 0.05 s.
        Assert.Equal(0.05f, AudioClip.FromWav("mix", Make(1)).Length, 4);
    }

    [Fact]
    public void MixingAddsAndWritingClips()
    {
        // The second sound starts one sample late, so only the second sample is a sum: 0.75 + 0.5
        // = 1.25. Mix keeps values above 1; ToWav limits them to 32767, while 0.75 * 32767 becomes
        // 24575.
        var mixed = WavSynth.Mix([new[] { 0.75f, 0.75f }, new[] { 0.5f }], [0, 1.0 / 44100]);
        Assert.Equal(new[] { 0.75f, 1.25f }, mixed);
        var clip = AudioClip.FromWav("loud", WavSynth.ToWav(mixed));
        Assert.Equal(new short[] { 24575, short.MaxValue }, clip.Pcm16);
    }
}
