namespace Skein.Game.Sdk;

/// <summary>
/// The rewards interface of the run: set once by whoever wants another one, else the default, made on first
/// use. Once one is in use it stays.
/// </summary>
public static class UICommonsInterfaces
{
    private static UICommonsState State => GameScope.Current.UICommons;

    public static IUICommonsRewardsInterface Rewards => State.RewardsInterface ??= new DefaultRewardsInterface();

    public static void SetRewardsInterface(IUICommonsRewardsInterface newInterface)
    {
        if (State.RewardsInterface != null)
            throw new InvalidOperationException("Rewards interface has already been set. UICommonsInterfaces.SetRewardsInterface should only be called once.");
        State.RewardsInterface = newInterface;
    }
}
