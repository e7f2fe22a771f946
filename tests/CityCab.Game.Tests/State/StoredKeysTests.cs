using CityCab.Game.State;
using CityCab.Platform.Settings;

namespace CityCab.Game.Tests.State;

[Collection(nameof(StoredKeysTests))]
public sealed class StoredKeysTests
{
    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        var store = SettingsStore.InMemory();

        Assert.Equal(1, store.ReadLevelReached());
        Assert.Equal(0, store.ReadCoins());
        Assert.Equal(0, store.ReadXps());
        Assert.Equal(0, store.ReadControl());
        Assert.Equal(0, store.ReadSteeringPosition());
        Assert.False(store.OwnsCar(0));
        Assert.Equal("", store.GetString(StoredKeys.Onces));
        Assert.False(store.ReadFirstRunDone());
        Assert.Equal(0, store.ReadCurrentLevel());
        Assert.Equal(0, store.ReadStoredBestTime(3));
        Assert.True(store.ReadGhostOn());
        Assert.True(store.ReadPauseOnFocusLoss());
    }

    [Fact]
    public void Writes_land_on_the_stored_key_names_and_read_back()
    {
        var store = SettingsStore.InMemory();

        store.WriteCoins(3140);
        store.WriteLevelReached(7);
        store.WriteXps(90);
        store.WriteControl(1);
        store.WriteSteeringPosition(1);
        store.GiveCar(2);
        store.WriteGhostOn(false);
        store.WritePauseOnFocusLoss(false);
        store.WriteBestTime(5, 61_300);
        store.SetString(StoredKeys.Onces, "done");

        Assert.Equal(
            [3140, 7, 90, 1, 1, 1, 0, 0, 61_300],
            new[] { "coins", "levelReached", "xps", "Control", "SteeringPosition", "Cars2", "Ghost", "PauseOnFocusLoss", "BestTime5" }
                .Select(key => store.GetInt(key, -1)));
        Assert.Equal(
            [3140, 7, 90, 1, 1, 61_300],
            new[] { store.ReadCoins(), store.ReadLevelReached(), store.ReadXps(), store.ReadControl(), store.ReadSteeringPosition(), store.ReadStoredBestTime(5) });
        Assert.True(store.OwnsCar(2));
        Assert.False(store.ReadGhostOn());
        Assert.False(store.ReadPauseOnFocusLoss());
        Assert.True(store.ReadFirstRunDone());
    }

    [Theory]
    [InlineData(0, "Cars0", "Bike0")]
    [InlineData(12, "Cars12", "Bike12")]
    public void Indexed_keys_append_the_index_in_decimal(int k, string car, string bike)
    {
        Assert.Equal(car, StoredKeys.Cars(k));
        Assert.Equal(bike, StoredKeys.Bike(k));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(-3, true)]
    [InlineData(0, false)]
    public void Any_stored_value_but_zero_owns_a_car(int value, bool owned)
    {
        var store = SettingsStore.InMemory();
        store.SetInt("Cars4", value);

        Assert.Equal(owned, store.OwnsCar(4));
    }
}
