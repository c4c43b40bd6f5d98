namespace Skein.Game.Services;

/// <summary>
/// The balance of one currency: kept in memory, written to the store on every change, and announced to the
/// listeners after it is written.
/// </summary>
public class CurrencyRepository
{
    private readonly CurrencyType _type;
    private readonly string _saveKey;
    private readonly IKeyValueStore _store;

    public CurrencyRepository(CurrencyType type, IKeyValueStore store)
    {
        _store = store;
        _type = type;
        _saveKey = SaveKeyOf(type);
        CurrencyCount = StoredNumber.Get(store, _saveKey, 0);
    }

    /// <summary>The store key a currency's balance is kept under.</summary>
    public static string SaveKeyOf(CurrencyType type) => "Currency" + type;

    public CurrencyType Type => _type;
    public string SaveKey => _saveKey;
    public int CurrencyCount { get; private set; }

    /// <summary>Raised with the new balance after every change.</summary>
    public event Action<int>? OnCurrencyCountChanged;

    public void AddCurrency(int value)
    {
        CurrencyCount = StoredNumber.Add(CurrencyCount, value);
        SendCurrencyCountChangedEvent();
    }

    public virtual bool TryTakeCurrency(int value)
    {
        if (!IsEnough(value)) return false;
        CurrencyCount -= value;
        SendCurrencyCountChangedEvent();
        return true;
    }

    public virtual bool IsEnough(int value) => CurrencyCount >= 0 && CurrencyCount >= value;

    private void SendCurrencyCountChangedEvent()
    {
        _store.SetInt(_saveKey, CurrencyCount);
        OnCurrencyCountChanged?.Invoke(CurrencyCount);
    }
}
