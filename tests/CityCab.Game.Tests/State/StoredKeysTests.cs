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
