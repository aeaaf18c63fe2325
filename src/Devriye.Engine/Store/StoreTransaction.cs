namespace Devriye.Engine.Store;

/// <summary>The writes of one <see cref="SettingsStore.Transaction"/>: they commit together.</summary>
public sealed class StoreTransaction
{
    private readonly SettingsStore _store;

    internal StoreTransaction(SettingsStore store) => _store = store;

    public void SetInt(string key, int value) => _store.SetInt(key, value);

    public void SetString(string key, string value) => _store.SetString(key, value);
}
