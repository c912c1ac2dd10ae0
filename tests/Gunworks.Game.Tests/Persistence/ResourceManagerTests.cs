/*
 * Covers ResourceManager's start-up, the coin balance, unlocking by payment or video, save part
 * factories and lookup of textures and sprites. Catalogue and factory calls work only after
 * start-up, which waits for the icon cache; the Managers helper creates that cache first. Coins
 * and item locks need no manager and are used directly in several tests. Their state lives in
 * PlayerPrefs under Coins, FirstTime and locked_ plus the item's id, so the tests check both the
 * returned values and those entries.
 */
using Gunworks.Database;

namespace Gunworks.Game.Tests.Persistence;

public sealed class ResourceManagerTests : IDisposable
{
    /// <summary>
    /// Compared in full, so it has to match the thrown message character for character.
    /// </summary>
    private const string NotInitialised = "Resource Manager Didn't initialize yet.Called Init to initialize the Resource Manager";
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A minimal shop item. Whether it counts as locked comes from LockDetails and the stored flag
    /// under its Id, so its own Locked property plays no part in the assertions.
    /// </summary>
    private sealed record Item(string Id, LockDetails LockDetails) : IItem
    {
        public bool Locked { get; set; }

        public string Name => Id;

        public Sprite? Icon => null;
    }

    /// <summary>
    /// The id is fixed, so two items made here share the one flag locked_barrel.
    /// </summary>
    private static Item Priced(int coins, bool preLocked = true) => new("barrel", new LockDetails { preLocked = preLocked, coins = coins });

    private sealed class FactoryA : SavePartFactory
    {
        public override Type SaveType => typeof(FactoryA);

        public override ISavePart? Create(GameObject go) => null;
    }

    private sealed class FactoryB : SavePartFactory
    {
        /// <summary>
        /// Names FactoryA's type, not its own, to make the two factories collide on one key.
        /// </summary>
        public override Type SaveType => typeof(FactoryA);

        public override ISavePart? Create(GameObject go) => null;
    }

    [Fact]
    public void Before_start_up_the_catalogue_is_refused_with_the_fixed_message()
    {
        Assert.False(ResourceManager.Initialized);

        Assert.Equal(NotInitialised, Assert.Throws<InvalidOperationException>(() => ResourceManager.GetGunForId("ak47")).Message);
        Assert.Equal(NotInitialised, Assert.Throws<InvalidOperationException>(() => ResourceManager.Guns).Message);
        Assert.Equal(NotInitialised, Assert.Throws<InvalidOperationException>(() => ResourceManager.GetFactory(typeof(FactoryA))).Message);
    }

    [Fact]
    public void Start_up_initialises_the_catalogue_and_daily_rewards_and_then_serves_guns()
    {
        // No frame has to be run here: the icon cache is already there when the manager is
        // created.
        var manager = Managers.StartFromContent();

        Assert.True(ResourceManager.Initialized);
        Assert.False(ResourceManager.Initializing);
        Assert.True(manager._gunsScriptable!.Initialized);
        Assert.Same(manager._dailyRewadManager, DailyRewadManager.Instance);
        Assert.True(manager._dailyRewadManager.Initialized);
        Assert.Equal("ak47", ResourceManager.GetGunForId("ak47")!.Id);
    }

    [Fact]
    public void Start_up_ends_when_the_icon_cache_has_filled_and_without_a_cache_after_its_time_limit_with_a_warning()
    {
        // Created without the Managers helper, so there is no icon cache and start-up is left
        // waiting.
        Object.Instantiate(Resources.Load<Prefab<ResourceManager>>("ResourceManager")!);
        _folder.Host.Step(3);
        Assert.True(ResourceManager.Initializing);
        // A start-up that is under way refuses with the same message as one that has not begun.
        Assert.Equal(NotInitialised, Assert.Throws<InvalidOperationException>(() => ResourceManager.GetGunForId("ak47")).Message);

        Object.Instantiate(Resources.Load<Prefab<IconManager>>("IconManager")!);
        _folder.Host.Step();
        Assert.True(ResourceManager.Initialized);
        Assert.False(ResourceManager.Initializing);
        Assert.Equal("ak47", ResourceManager.GetGunForId("ak47")!.Id);

        _folder.Restart();
        Object.Instantiate(Resources.Load<Prefab<ResourceManager>>("ResourceManager")!);
        // Half a unit before the limit start-up must still be waiting. The next call allows 1
        // more, enough to pass the limit by about half.
        Assert.False(_folder.Host.RunUntil(static () => ResourceManager.Initialized, ResourceManager.ICON_CACHE_WAIT_LIMIT - 0.5));
        Assert.True(_folder.Host.RunUntil(static () => ResourceManager.Initialized, 1));
        Assert.Contains(_folder.Warnings, w => w.Message.Contains("the icon cache filling", StringComparison.Ordinal));
    }

    [Fact]
    public void A_first_start_grants_1000_coins_once_per_installation()
    {
        var changes = new List<int>();
        // Subscribed before the start, or the grant's event would be missed.
        ResourceManager.CoinsChanged += changes.Add;

        Managers.StartFromContent();

        Assert.Equal([1000], changes);
        Assert.Equal(1000, PlayerPrefs.GetInt("Coins", -1));
        Assert.Equal(0, PlayerPrefs.GetInt("FirstTime", -1));

        // Differs from the grant of 1000, so a second grant would show in the balance.
        ResourceManager.Coins = 250;
        _folder.Restart();
        // The list holds the first grant and the change to 250, and is emptied so that it covers
        // only the second start.
        changes.Clear();
        ResourceManager.CoinsChanged += changes.Add;
        Managers.StartFromContent();

        Assert.Empty(changes);
        Assert.Equal(250, ResourceManager.Coins);
    }

    [Fact]
    public void Coins_raise_the_stored_balance_only_when_it_changes()
    {
        Managers.StartFromContent();
        var changes = new List<int>();
        ResourceManager.CoinsChanged += changes.Add;

        // The first-start grant has already made the balance 1000, so this sets an equal value and
        // raises nothing. Of the two settings to 40, only the first is a change.
        ResourceManager.Coins = 1000;
        ResourceManager.Coins = 40;
        ResourceManager.Coins = 40;

        Assert.Equal([40], changes);
        Assert.Equal(40, PlayerPrefs.GetInt("Coins", -1));
    }

    [Theory]
    [InlineData(999, true)]
    [InlineData(1000, false)]
    [InlineData(0, true)]
    [InlineData(5000, false)]
    public void Out_of_coins_is_below_1000(int coins, bool expected)
    {
        ResourceManager.Coins = coins;

        Assert.Equal(expected, ResourceManager.OutOfCoins());
    }

    /// <summary>
    /// A balance equal to the price is enough and leaves 0; one coin less is refused and the 499
    /// stay.
    /// </summary>
    [Theory]
    [InlineData(500, 500, true, 0)]
    [InlineData(500, 499, false, 499)]
    [InlineData(500, 2000, true, 1500)]
    public void Paying_for_a_locked_item_takes_its_price_and_unlocks_it(int price, int coins, bool paid, int coinsAfter)
    {
        var item = Priced(price);
        ResourceManager.Coins = coins;

        Assert.Equal(coins >= price, ResourceManager.IsAbleToUnLockItem(item));
        Assert.Equal(paid, ResourceManager.UnlockTheItem(item));

        Assert.Equal(coinsAfter, ResourceManager.Coins);
        Assert.Equal(!paid, ResourceManager.IsItemLocked(item));
        // The fallback -1 shows that a refused purchase writes no flag at all, not even a locked
        // one.
        Assert.Equal(paid ? 1 : -1, PlayerPrefs.GetInt("locked_barrel", -1));
    }

    [Fact]
    public void An_item_already_unlocked_is_not_paid_for_again()
    {
        var item = Priced(500);
        ResourceManager.Coins = 800;
        ResourceManager.UnlockTheItemDirectly(item);

        // Returns true because the item ends up unlocked, though nothing was paid and the balance
        // of 800 is unchanged.
        Assert.True(ResourceManager.UnlockTheItem(item));
        Assert.Equal(800, ResourceManager.Coins);
    }

    [Fact]
    public void A_video_unlock_frees_a_locked_item_without_payment()
    {
        var item = Priced(500);
        // Far below the price of 500, so a check of the balance would stop the unlock.
        ResourceManager.Coins = 10;

        ResourceManager.UnlockTheItemDirectly(item);

        Assert.False(ResourceManager.IsItemLocked(item));
        Assert.Equal(10, ResourceManager.Coins);
    }

    /// <summary>
    /// Each label is an action, a comma with a space, and the rule that is broken. The test picks
    /// its item from the second part, so a new label must keep this form. The video call returns
    /// nothing, hence the 0 that satisfies the delegate.
    /// </summary>
    public static TheoryData<string, Func<IItem, object>> Refusals => new()
    {
        { "afford, price 0", i => ResourceManager.IsAbleToUnLockItem(i) },
        { "buy, price 0", i => ResourceManager.UnlockTheItem(i) },
        { "afford, negative price", i => ResourceManager.IsAbleToUnLockItem(i) },
        { "buy, negative price", i => ResourceManager.UnlockTheItem(i) },
        { "buy, never locked", i => ResourceManager.UnlockTheItem(i) },
        { "video, never locked", i => { ResourceManager.UnlockTheItemDirectly(i); return 0; } },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Unlocking_against_the_rules_is_refused_and_changes_nothing(string rule, Func<IItem, object> call)
    {
        // For "buy, price 0" the second part is "price 0". Any other rule, here "never locked",
        // falls to the last arm: a fair price on an item that was not locked to begin with.
        var item = rule.Split(", ")[1] switch
        {
            "price 0" => Priced(0),
            "negative price" => Priced(-50),
            _ => Priced(500, preLocked: false),
        };
        ResourceManager.Coins = 3000;

        Assert.Throws<InvalidOperationException>(() => call(item));

        Assert.Equal(3000, ResourceManager.Coins);
        // The throw must come before any write, so the key must not even exist.
        Assert.False(PlayerPrefs.HasKey("locked_barrel"));
    }

    [Fact]
    public void An_item_never_locked_reads_unlocked_whatever_its_record_says()
    {
        var free = Priced(500, preLocked: false);

        GlobalItemHandler.SetItemLocked(free, true);

        Assert.Equal(0, PlayerPrefs.GetInt("locked_barrel", -1));
        Assert.False(ResourceManager.IsItemLocked(free));
        // Both items read the same stored 0. Only preLocked differs, which shows that it is
        // checked ahead of the flag.
        Assert.True(ResourceManager.IsItemLocked(Priced(500)));
    }

    [Fact]
    public void Save_part_factories_are_registered_by_the_type_they_make_the_later_winning()
    {
        var a = new FactoryA();
        var b = new FactoryB();

        Managers.Start(Managers.Catalogue(), a, b);

        Assert.Same(b, ResourceManager.GetFactory(typeof(FactoryA)));
        // Lookup goes by SaveType, so FactoryB's own class is not a key.
        Assert.Null(ResourceManager.GetFactory(typeof(FactoryB)));
        // The factory that lost its key still stays in the list, in the order given.
        Assert.Equal([a, b], ResourceManager.SavePartFactories);
    }

    [Fact]
    public void Textures_and_sprites_are_found_by_name_and_sheet()
    {
        var texture = new Texture2D(2, 2) { name = "Camo/Woodland" };
        var plain = Sprite.Whole(texture, name: "Coin");
        var cell = Sprite.Whole(texture, name: "Star");
        // A sprite in a sheet is registered as sheet, slash, name, and one without a sheet under
        // its name alone. GetSprite builds its key the same way, so Star is not found with an
        // empty sheet, nor Coin under Icons.
        Resources.Register("Camo/Woodland", texture);
        Resources.Register("Coin", plain);
        Resources.Register("Icons/Star", cell);

        Assert.Same(texture, ResourceManager.GetTexture("Camo/Woodland"));
        // Something is registered as Coin, but it is a sprite, and a lookup for a texture does not
        // return it.
        Assert.Null(ResourceManager.GetTexture("Coin"));
        Assert.Same(plain, ResourceManager.GetSprite("Coin", ""));
        Assert.Same(cell, ResourceManager.GetSprite("Star", "Icons"));
        Assert.Null(ResourceManager.GetSprite("Coin", "Icons"));
        Assert.Null(ResourceManager.GetSprite("Star", ""));
    }
}
