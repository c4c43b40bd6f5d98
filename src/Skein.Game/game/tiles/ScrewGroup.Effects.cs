/*
 * Gives the group's two effect hooks empty bodies, so calling them changes nothing.
 */
namespace Skein.Game;

public sealed partial class ScrewGroup
{
    private void FetchEffects() { }

    private void PlayTakeEffects() { }
}
