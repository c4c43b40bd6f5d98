/*
 * Makes each recipe's WAV again and compares it byte for byte with the shipped resource, so a
 * changed recipe fails until the sounds are synthesised anew; the clip's length must also lie
 * between 0.04 and 1.5.
 */
namespace Skein.Game.Tests.Templates;

public class ShippedSoundsTests
{
    [Fact]
    public void EveryShippedSoundIsWhatItsRecipeMakes()
    {
        var resources = new FolderResourceStore(ResourcePaths.FindAppResources()!);
        foreach (var name in SoundRecipes.All.Keys)
        {
            var shipped = resources.LoadBytes(SoundRecipes.Folder + name);
            Assert.True(shipped != null, $"Sounds/{name}.wav is missing; run skein-tools synth-sounds");
            Assert.True(SoundRecipes.Wav(name).AsSpan().SequenceEqual(shipped), $"Sounds/{name}.wav differs from its recipe; run skein-tools synth-sounds");
            Assert.InRange(resources.LoadAudioClip(SoundRecipes.Folder + name)!.Length, 0.04f, 1.5f);
        }
    }
}
