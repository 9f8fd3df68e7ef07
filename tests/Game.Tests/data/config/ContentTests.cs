/*
 * Checks the game's content files against the code that reads them, in two ways. Some tests load
 * records through Resources and the singletons and examine the resulting objects; others walk the
 * raw JSON with the recursive helpers at the end, which finds mistakes that loading would pass
 * over. The Collections and Records tables say which file is read as which type and drive both
 * ways, so a new content file has to be entered there to be covered by them. Tests that gather
 * problems in a list assert on it at the end, so that one run shows them all.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Wavebound.Game.Tests.Data.Config;

/// <summary>
/// The shipped content, read through the real loader: every table loads without a logged problem and
/// passes the game-data checks, every shared reference, card number, weapon tier chain and template name
/// holds, and every text a card shows exists in English and Simplified Chinese.
/// </summary>
public sealed class ContentTests : RunTest
{
    static readonly string[] Languages = ["en", "zh-CN"];

    /// <summary>The collection files (name → record) and the kind each of their entries is read as.</summary>
    static readonly (string File, Type Kind)[] Collections =
    [
        ("Cards/Characters", typeof(CharacterCard)),
        ("Cards/Weapons", typeof(WeaponCard)),
        ("Cards/Items", typeof(PropCard)),
        ("Cards/Upgrades", typeof(LevelUpCard)),
        ("Cards/Difficulties", typeof(DifficultyCard)),
        ("Effects/Characters", typeof(Effect)),
        ("Effects/Weapons", typeof(Effect)),
        ("Effects/Items", typeof(Effect)),
        ("Effects/Upgrades", typeof(Effect)),
        ("Effects/Difficulties", typeof(Effect)),
        ("Effects/Sets", typeof(Effect)),
        ("Weapons/Stats", typeof(WeaponStats)),
        ("Sets/WeaponSets", typeof(SuitCardEffect)),
        ("Units/Stats", typeof(UnitStats)),
        ("Monsters/Monsters", typeof(MonsterSettings)),
        ("Waves/Waves", typeof(WaveData)),
        ("Store/Passes", typeof(PassData)),
    ];

    /// <summary>The files that are one record each.</summary>
    static readonly (string File, Type Kind)[] Records =
    [
        ("Singletons/GameData", typeof(GameData)),
        ("Singletons/ItemService", typeof(ItemService)),
        ("Singletons/ProgressData", typeof(ProgressData)),
        ("Singletons/GameStoreData", typeof(GameStoreData)),
        ("Config/ClientStaticConfig", typeof(ClientStaticConfig)),
    ];

    /// <summary>Members whose text names an object template.</summary>
    static readonly HashSet<string> TemplateMembers =
        ["TemplatePath", "ProjectileScene", "Template", "LocalPlayerTemplate", "AIPlayerTemplate", "BurningParticles", "PickTemplate", "PlayerBodyUI"];

    /// <summary>
    /// One of five folders, then a name that starts with a capital and may have one underscore
    /// followed by another capitalised part: Units/Bat and Units/Bat_Big match, Units/bat and
    /// Units/Bat_big do not.
    /// </summary>
    static readonly Regex TemplateName = new("^(Units|Projectiles|Structures|Pickups|UI)/[A-Z][A-Za-z0-9]*(_[A-Z][A-Za-z0-9]*)?$");

    /// <summary>
    /// Failing here with the table's name is clearer than a null reference somewhere inside a test.
    /// </summary>
    static GameData Data => GameData.Instance ?? throw new InvalidOperationException("Singletons/GameData did not load");

    [Fact]
    public void Every_table_loads_through_the_real_loader_without_a_logged_problem_and_passes_the_game_data_checks()
    {
        // Opened before the first load, so that problems logged while reading any of the files
        // below are counted in the final check.
        using var log = Log.Capture();
        // A single entry of a collection file is addressed as file#entry, the same form that
        // references inside the content use.
        foreach (var (file, kind) in Collections)
            foreach (var entry in EntryNames(file))
                Assert.NotNull(Resources.Load(file + "#" + entry, kind));
        foreach (var (file, kind) in Records)
            Assert.NotNull(Resources.Load(file, kind));

        Assert.Empty(ContentValidation.Validate(GameData.Instance, ItemService.Instance));
        // Warnings fail the test just as errors do.
        Assert.Empty(log.Errors.Concat(log.Warnings));
    }

    [Fact]
    public void The_store_lists_the_free_pass_first_and_every_pass_has_a_reward_for_each_level()
    {
        var store = GameStoreData.Instance ?? throw new InvalidOperationException("Singletons/GameStoreData did not load");

        Assert.True(store.PassData.Count >= 2);
        Assert.Equal(0, store.PassData[0].PassPrice);
        Assert.All(store.PassData.Skip(1), pass => Assert.True(pass.PassPrice >= 1));
        // The free pass sets the number of levels that the other passes must match.
        int levels = store.PassData[0].PassItemDatas.Count;
        Assert.True(levels > 0);
        Assert.All(store.PassData, pass => Assert.Equal(levels, pass.PassItemDatas.Count));
        // Two of the three amounts may be 0, but not all of them: 0 + 5 + 0 passes, 0 + 0 + 0
        // fails.
        Assert.All(store.PassData[0].PassItemDatas, item => Assert.True(item.LowPrice + item.MiddlePrice + item.HighPrice > 0));
        Assert.True(store.LowToMiddleCurrencyRatio > 0 && store.MiddleToHighCurrencyRatio > 0);
    }

    [Fact]
    public void Every_member_written_in_the_content_is_a_field_of_the_record_it_fills()
    {
        var unknown = new List<string>();
        foreach (var (file, kind) in Collections)
            foreach (var entry in ReadJson(file).EnumerateObject())
                CheckMembers(entry.Value, kind, file + "#" + entry.Name, unknown);
        foreach (var (file, kind) in Records)
            CheckMembers(ReadJson(file), kind, file, unknown);
        Assert.Empty(unknown);
    }

    [Fact]
    public void Every_shared_reference_names_an_existing_file_entry()
    {
        var broken = new List<string>();
        foreach (var file in ContentFiles())
            foreach (var (where, target) in References(ReadJson(file), file))
            {
                // A target is either a whole file or file#entry. Without a # the file only has to
                // exist; with one, the part after it must be a member at the top of that file.
                int hash = target.IndexOf('#');
                var targetFile = hash < 0 ? target : target[..hash];
                // Existence is tested first, because ReadJson throws on a missing file and the
                // remaining broken references would go unreported.
                bool found = File.Exists(Path.Combine(Resources.ContentRoot, targetFile + ".json"))
                    && (hash < 0 || ReadJson(targetFile).TryGetProperty(target[(hash + 1)..], out _));
                if (!found)
                    broken.Add(where + " → " + target);
            }
        Assert.Empty(broken);
    }

    [Fact]
    public void The_game_data_holds_the_whole_starter_set()
    {
        var data = Data;
        Assert.True(data.AllCharacter.Length >= 6);
        Assert.True(data.AllWeapon.Length >= 12 * 4);
        Assert.True(data.AllProp.Length >= 40);
        Assert.Equal(RunData.MaxWaves, data.AllWaveData.Length);
        // Compares as a sequence, so the difficulties must stand in the order 0 to 5 and not
        // merely all be present.
        Assert.Equal(Enumerable.Range(0, 6), data.AllDifficulty.Select(d => d.Level));
        Assert.Equal(data.AllDifficulty.Length, data.AllGameDifficultySettings.Length);
        Assert.All(data.AllGameDifficultySettings, s => Assert.Equal(RunData.MaxWaves, s.LevelTime.Length));

        // Every card of the collection files is offered through the game data, once.
        AssertSameCards("Cards/Characters", data.AllCharacter);
        AssertSameCards("Cards/Weapons", data.AllWeapon);
        AssertSameCards("Cards/Items", data.AllProp);
        AssertSameCards("Cards/Upgrades", data.AllLevelUpCards);
        AssertSameCards("Cards/Difficulties", data.AllDifficulty);
    }

    [Fact]
    public void Card_numbers_are_unique_and_every_number_a_table_names_is_a_card_of_its_kind()
    {
        var data = Data;
        // Numbers are compared across all five kinds, so an item may not reuse the number of a
        // weapon either.
        var all = AllCards(data).Select(c => c.CardNumber).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());

        var weapons = data.AllWeapon.Select(w => w.CardNumber).ToHashSet();
        var characters = data.AllCharacter.Select(c => c.CardNumber).ToHashSet();
        // Comparing sets works both ways: a character without an AI weapon plan fails, and so does
        // a plan whose number is not a character's.
        Assert.Equal(characters, data.AIWeapon.Select(a => a.CardNumber).ToHashSet());
        foreach (var plan in data.AIWeapon)
        {
            // A plan has one text per wave, and each text is itself a comma-separated list of
            // weapon numbers.
            Assert.Equal(RunData.MaxWaves, plan.WeaponIds.Length);
            Assert.All(plan.WeaponIds.SelectMany(Numbers), n => Assert.Contains(n, weapons));
        }
        Assert.All(Numbers(data.LimitWeaponIds), n => Assert.Contains(n, weapons));
        Assert.All(Numbers(data.LimitPropIds), n => Assert.Contains(n, data.AllProp.Select(p => p.CardNumber)));
        Assert.All(Numbers(data.LimitUpgradeIds), n => Assert.Contains(n, data.AllLevelUpCards.Select(u => u.CardNumber)));
    }

    [Fact]
    public void Every_weapon_belongs_to_one_chain_of_four_tiers_of_the_same_weapon()
    {
        var data = Data;
        var chained = new List<WeaponCard>();
        foreach (var first in data.AllWeapon.Where(w => w.Level == 1))
        {
            var chain = new List<WeaponCard>();
            // Takes at most five cards, so a chain that leads back into itself still ends. Its
            // five levels then fail against 1, 2, 3, 4, as does a chain with a fifth tier.
            for (var card = first; card is not null && chain.Count <= 4; card = card.HigherLevelCard)
                chain.Add(card);
            Assert.Equal([1, 2, 3, 4], chain.Select(c => c.Level));
            Assert.All(chain, c => Assert.Equal((first.ItemName, first.AttackType, first.IsRangedWeapon), (c.ItemName, c.AttackType, c.Stats is RangedWeaponStats)));
            Assert.All(chain, c => Assert.Equal(first.CardTypes, c.CardTypes));
            // Pairs each card with the next one, which for four tiers gives three comparisons: 1
            // with 2, 2 with 3 and 3 with 4.
            Assert.All(chain.Zip(chain.Skip(1)), pair => Assert.True(pair.Second.CardPrice > pair.First.CardPrice, pair.Second.ItemName + " costs no more than its lower tier"));
            chained.AddRange(chain);
        }
        // Catches a weapon that no chain reaches, since it would be missing from the chained
        // cards, and one that two chains share, since it would be there twice.
        Assert.Equal(data.AllWeapon.OrderBy(w => w.CardNumber), chained.OrderBy(w => w.CardNumber));
        Assert.Contains(data.AllWeapon, w => w.IsRangedWeapon);
        Assert.Contains(data.AllWeapon, w => !w.IsRangedWeapon);
        // Every weapon class has a weapon and a set bonus with a tier for 2 to 6 weapons.
        var classes = Enum.GetValues<CardType>().Where(t => t >= CardType.Primitive).ToList();
        Assert.All(classes, c => Assert.Contains(data.AllWeapon, w => w.CardTypes.Contains(c)));
        var items = ItemService.Instance!;
        // Five tiers stand for 2, 3, 4, 5 and 6 weapons. A class without a set gives null here,
        // which fails the comparison instead of throwing.
        Assert.All(classes, c => Assert.Equal(5, items.GetSuitCardEffect(c)?.SetBonuses.Length));
    }

    [Fact]
    public void Every_card_shows_a_drawn_picture_and_each_kind_a_picture_of_its_own()
    {
        var data = Data;
        foreach (var card in AllCards(data))
        {
            // The pattern also fails on a null icon, which is why the lines after it may treat
            // Icon and Texture as present.
            Assert.True(card.Icon is { Shape: SpriteShape.Image, Texture: not null }, card.ItemName + " has no drawn icon");
            var file = Path.Combine(Resources.ContentRoot, card.Icon!.Texture!);
            Assert.True(File.Exists(file), card.ItemName + ": " + card.Icon.Texture + " is missing");
            // These are the first four bytes of every PNG file, so a picture of another format
            // under a .png name is found out.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(file)[..4]);
        }
        // The four tiers of a weapon share its picture, as do the upgrades of one statistic; every other card
        // of a kind looks different.
        Assert.All(data.AllWeapon, w => Assert.Equal(Root(w).Icon!.Texture, w.Icon!.Texture));
        AssertOnePicturePer(data.AllWeapon.Where(w => w.Level == 1), w => w.ItemName);
        AssertOnePicturePer(data.AllProp, p => p.ItemName);
        AssertOnePicturePer(data.AllCharacter, c => c.ItemName);
        AssertOnePicturePer(data.AllDifficulty, d => d.ItemName);
        // Upgrades are grouped by the statistic they raise. Assert.Single makes an upgrade with no
        // effect, or with more than one, fail here as well.
        AssertOnePicturePer(data.AllLevelUpCards, u => Assert.Single(u.Effects).Key);
        Assert.Equal(16, data.AllLevelUpCards.Select(u => u.Icon!.Texture).Distinct().Count());

        // Finds the tier 1 weapon by name. Single throws if two tier 1 weapons share a name, so
        // names must tell weapons apart within that tier.
        static WeaponCard Root(WeaponCard weapon) =>
            Data.AllWeapon.Single(w => w.Level == 1 && w.ItemName == weapon.ItemName);

        static void AssertOnePicturePer<T>(IEnumerable<T> cards, Func<T, string> kind) where T : CardBase
        {
            // Collects the different pictures of each group. One check then wants a single picture
            // per group, the other wants as many pictures as groups, so two items sharing one
            // picture give 2 groups against 1 picture and fail.
            var pictures = cards.GroupBy(kind).ToDictionary(g => g.Key, g => g.Select(c => c.Icon!.Texture).Distinct().ToList());
            Assert.All(pictures, p => Assert.Single(p.Value));
            Assert.Equal(pictures.Count, pictures.Values.Select(v => v[0]).Distinct().Count());
        }
    }

    [Fact]
    public void Characters_items_and_upgrades_give_each_run_its_choices()
    {
        var data = Data;
        foreach (var character in data.AllCharacter)
        {
            Assert.NotEmpty(character.FirstWeapons);
            Assert.All(character.FirstWeapons, w => Assert.Equal(1, w.Level));
            Assert.NotEmpty(character.WantedTags);
            // Health alone does not make a character: it needs at least one effect on something
            // else, besides a health effect that reaches the base.
            Assert.Contains(character.Effects, e => e.Key != StatKeys.MaxHp);
            Assert.Contains(character.Effects, e => e.Key == StatKeys.MaxHp && e.value >= CharacterCard.BaseHealth);
        }
        // Joins keys and values into one text per character, so two characters with the same
        // effects in the same order count as one and fail.
        Assert.Equal(data.AllCharacter.Length, data.AllCharacter.Select(c => string.Join(",", c.Effects.Select(e => e.Key + e.value))).Distinct().Count());

        Assert.All(Enumerable.Range(1, 4), tier => Assert.Contains(data.AllProp, p => p.Level == tier));
        Assert.Contains(data.AllProp, p => p.CardTypes.Contains(CardType.Unique));
        Assert.All(data.AllProp.Where(p => p.CardTypes.Contains(CardType.Astrict)), p => Assert.True(p.NumberLimit > 0, p.ItemName));
        // Needed because the check before it would also pass if no item had this type at all.
        Assert.Contains(data.AllProp, p => p.CardTypes.Contains(CardType.Astrict));
        Assert.All(data.AllProp, p => Assert.True(p.CardPrice > 0 && p.Tags.Count > 0, p.ItemName));
        var kinds = data.AllProp.SelectMany(p => p.Effects).Select(e => e.GetType()).ToHashSet();
        Assert.Contains(typeof(Effect), kinds);
        Assert.Contains(kinds, k => typeof(StructureEffect).IsAssignableFrom(k));
        Assert.Contains(kinds, k => typeof(ItemExplodingEffect).IsAssignableFrom(k) || typeof(ChanceStatDamageEffect).IsAssignableFrom(k));

        foreach (var statistic in StatKeys.Statistics)
        {
            // Only upgrades with a single effect count. The sorted levels must be exactly 1 to 4,
            // so a missing tier fails and so does a second upgrade for the same statistic and
            // tier.
            var tiers = data.AllLevelUpCards.Where(u => u.Effects.Count == 1 && u.Effects[0].Key == statistic).Select(u => u.Level).Order();
            Assert.Equal([1, 2, 3, 4], tiers);
        }
    }

    [Fact]
    public void With_the_shipped_tables_every_shop_offers_four_cards_and_every_level_up_four_different_upgrades()
    {
        // The base constructor was called without start-up, so the game's collaborators are
        // installed here, before the shop is asked for anything.
        GameStartup.Run();
        var items = ItemService.Instance!;
        Run.Reset(false);
        Run.SetCharacter(Data.AllCharacter[0]);
        for (int wave = 1; wave <= RunData.MaxWaves; wave++)
        {
            // CurrentWave is set one lower than the wave number passed to the shop: for wave 1 it
            // is 0.
            RunData.CurrentWave = wave - 1;
            var offers = items.GetShopItems(wave, 4, [], null);
            Assert.Equal(4, offers.Count);
            Assert.All(offers, offer => Assert.NotNull(offer.Card));
            // In the first wave the first offer has to be a weapon.
            if (wave == 1)
                Assert.IsType<WeaponCard>(offers[0].Card);
            // Passes four empty slots and expects four upgrades back, none null and no two the
            // same.
            var choices = items.GetUpgradeChoices(wave, new LevelUpCard?[4]);
            Assert.All(choices, Assert.NotNull);
            Assert.Equal(4, choices.Distinct().Count());
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_character_starts_a_run_with_its_health_its_weapon_and_its_starting_items(int index)
    {
        // The six rows index into the table, which holds at least six characters according to the
        // starter set test.
        var character = Data.AllCharacter[index];
        // The character has to be set before the starting items are added, because those come from
        // its effects.
        Run.ClearForCharacterChoice();
        Run.SetCharacter(character);
        Run.AddWeapon(character.FirstWeapons[0], true);
        Run.AddStartingItems();

        Assert.True(Run.GetStat(StatKeys.MaxHp) >= CharacterCard.BaseHealth);
        Assert.Same(character.FirstWeapons[0], Assert.Single(Run.Weapons));
        foreach (var starting in character.Effects.OfType<StartingItemEffect>())
            Assert.Contains(starting.Item, Run.Items);
        // The 1 is the character, which is listed among the items itself. Each starting item
        // effect adds as many items as its value: one effect of value 2 makes 3 in total.
        Assert.Equal(1 + character.Effects.OfType<StartingItemEffect>().Sum(e => e.value), Run.Items.Count);
    }

    [Fact]
    public void Template_names_are_well_formed_unique_and_each_listed_once()
    {
        var listed = ReadJson("Templates").EnumerateObject().Select(p => p.Name).ToList();
        Assert.All(listed, name => Assert.Matches(TemplateName, name));
        // Names that differ only in case count as duplicates here, although the comparison with
        // the used names below is exact.
        Assert.Equal(listed.Count, listed.Distinct(StringComparer.OrdinalIgnoreCase).Count());

        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in ContentFiles())
            CollectTemplates(ReadJson(file), used);
        // Fails in both directions: for a template the content uses but the list lacks, and for a
        // listed one that nothing uses.
        Assert.Equal(listed.Order(StringComparer.Ordinal), used.Order(StringComparer.Ordinal));
        // Every monster has a look of its own.
        var monsterTemplates = Data.AllMonsters.Select(m => m.Settings!.TemplatePath).ToList();
        Assert.Equal(monsterTemplates.Count, monsterTemplates.Distinct().Count());
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh-CN")]
    public void Every_text_key_of_the_content_has_a_text(string language)
    {
        var table = ReadJson("Localization/" + language).EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? "");
        // A key missing from the table looks up as null, so it is reported the same way as a key
        // whose text is empty or blank.
        var missing = TextKeys().Where(key => string.IsNullOrWhiteSpace(table.GetValueOrDefault(key))).Distinct().ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh-CN")]
    public void Every_card_description_fills_all_its_placeholders(string language)
    {
        // Set before any text is built, since the descriptions are looked up in the current
        // language.
        Localization.CurrentLanguage = language;
        var unfilled = new List<string>();
        foreach (var card in AllCards(Data))
        {
            var text = card.GetEffectsText();
            // A placeholder such as {0} that survives formatting means the effect supplied too few
            // values for its text.
            if (Regex.IsMatch(text, @"\{\d+\}"))
                unfilled.Add(card.ItemName + ": " + text);
        }
        foreach (var weapon in Data.AllWeapon)
        {
            // Every statistics line has its label.
            var text = weapon.GetStatsText();
            // Formatting with an empty label gives the markup that surrounds a label with nothing
            // in it. Finding that in the text means a statistic whose label came out empty.
            if (text.Length == 0 || text.Contains(string.Format(UITexts.TagColorFormat, ""), StringComparison.Ordinal))
                unfilled.Add(weapon.ItemName + ": " + text);
        }
        Assert.Empty(unfilled);
        // Descriptions that were all empty would have no open placeholder either, so this makes
        // sure that real text was produced.
        Assert.Contains("+5", Data.AllCharacter[0].GetEffectsText(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_configuration_document_holds_exactly_the_defaults_the_game_falls_back_to()
    {
        var document = ReadJson("Config/ClientStaticConfig");
        var shipped = Resources.Load<ClientStaticConfig>("Config/ClientStaticConfig")!;
        var defaults = new ClientStaticConfig();
        var fields = typeof(ClientStaticConfig).GetFields(BindingFlags.Public | BindingFlags.Instance);
        var members = document.EnumerateObject().Select(p => p.Name).ToList();
        // Compares names in both directions, leaving aside members that belong to an advertisement
        // manager: a new field of the class needs a member in the document, and a removed one has
        // to leave it.
        Assert.Equal(fields.Select(f => f.Name).Order(StringComparer.Ordinal),
            members.Where(m => ADManagerFactories.Find(m) is null).Order(StringComparer.Ordinal));
        // Beyond the defaults, the shipped document sets up the simulated CSJ network and orders rewarded
        // advertisements to it, so paying by advertisement works without a configuration host.
        Assert.Equal(["CSJRewardADMgr", "CSJFullscreenADMgr", "CSJInterstitialADMgr", "CSJNewInterstitialADMgr", "CSJBannerADMgr"],
            members.Where(m => ADManagerFactories.Find(m) is not null));
        Assert.Equal(["CSJ"], shipped.OrderADReward);
        // Values are compared as JSON text, so two lists with the same entries are equal although
        // they are different objects. OrderADReward is left out because the shipped value differs
        // from the default on purpose.
        foreach (var field in fields.Where(f => f.Name != nameof(ClientStaticConfig.OrderADReward)))
            Assert.Equal(JsonSerializer.Serialize(field.GetValue(defaults)), JsonSerializer.Serialize(field.GetValue(shipped)));
    }

    // --- helpers ---------------------------------------------------------------------------------

    static JsonElement ReadJson(string file)
    {
        // The root element is only valid while its document is open, so a clone is returned that
        // outlives the using.
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources.ContentRoot, file + ".json")), JsonBinder.DocumentOptions);
        return document.RootElement.Clone();
    }

    static IEnumerable<string> EntryNames(string file) => ReadJson(file).EnumerateObject().Select(p => p.Name);

    /// <summary>Every JSON file of the content except the text tables, as a content path without extension.</summary>
    static IEnumerable<string> ContentFiles() =>
        Directory.EnumerateFiles(Resources.ContentRoot, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Resources.ContentRoot, f).Replace('\\', '/')[..^".json".Length])
            .Where(f => !f.StartsWith("Localization/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);

    /// <summary>
    /// Blank parts are dropped and spaces trimmed: "3, 7,,9" gives 3, 7 and 9, and an empty text
    /// gives nothing. A part that is not a number throws, which fails the calling test.
    /// </summary>
    static IEnumerable<int> Numbers(string list) =>
        list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(int.Parse);

    static IEnumerable<CardBase> AllCards(GameData data) =>
        data.AllCharacter.Cast<CardBase>().Concat(data.AllWeapon).Concat(data.AllProp).Concat(data.AllLevelUpCards).Concat(data.AllDifficulty);

    static void AssertSameCards(string file, IEnumerable<CardBase> cards)
    {
        // Compares by reference, so it relies on the loader giving the same object for the same
        // entry each time. A copy with equal values would fail.
        var loaded = EntryNames(file).Select(e => Resources.Load<CardBase>(file + "#" + e)).ToList();
        Assert.Equal(loaded.Count, cards.Count());
        Assert.All(cards, card => Assert.Contains(loaded, l => ReferenceEquals(l, card)));
    }

    /// <summary>
    /// Walks the JSON depth first and yields each reference with the path that leads to it, such as
    /// file.entry.member[2]. An object holding the reference tag is not searched further.
    /// </summary>
    static IEnumerable<(string Where, string Target)> References(JsonElement element, string where)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            if (element.TryGetProperty(JsonBinder.ReferenceTag, out var target))
            {
                yield return (where, target.GetString()!);
                yield break;
            }
            foreach (var property in element.EnumerateObject())
                foreach (var found in References(property.Value, where + "." + property.Name))
                    yield return found;
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            // The index goes up once per item, because the inner loop evaluates its source a
            // single time however many references it yields.
            foreach (var item in element.EnumerateArray())
                foreach (var found in References(item, where + "[" + i++ + "]"))
                    yield return found;
        }
    }

    /// <summary>
    /// Takes the text of every member whose name is in TemplateMembers. If such a member holds
    /// something other than text, it is searched like any other value.
    /// </summary>
    static void CollectTemplates(JsonElement element, HashSet<string> names)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            foreach (var property in element.EnumerateObject())
            {
                if (TemplateMembers.Contains(property.Name) && property.Value.ValueKind == JsonValueKind.String)
                    names.Add(property.Value.GetString()!);
                else
                    CollectTemplates(property.Value, names);
            }
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
                CollectTemplates(item, names);
        }
    }

    /// <summary>Walks a JSON value against the type it fills, noting every member name the type lacks (a typo the loader would skip).</summary>
    static void CheckMembers(JsonElement element, Type declared, string where, List<string> unknown)
    {
        // A nullable value type is checked as the type inside it, whose members are the ones
        // written in the JSON.
        declared = Nullable.GetUnderlyingType(declared) ?? declared;
        if (element.ValueKind == JsonValueKind.Array)
        {
            // An array gives its element type and a generic collection its first type argument, so
            // for List<Effect> the items are checked as Effect. For a type that is neither, the
            // items are not checked.
            var itemType = declared.IsArray ? declared.GetElementType() : declared.IsGenericType ? declared.GetGenericArguments()[0] : null;
            if (itemType is null)
                return;
            int i = 0;
            foreach (var item in element.EnumerateArray())
                CheckMembers(item, itemType, where + "[" + i++ + "]", unknown);
            return;
        }
        // Plain values have no members to check, and a reference is followed by its own test.
        // Colours and vectors are left out as well.
        if (element.ValueKind != JsonValueKind.Object || element.TryGetProperty(JsonBinder.ReferenceTag, out _) || declared == typeof(Color) || declared == typeof(Vector2) || declared == typeof(Vector3))
            return;
        var kind = declared;
        if (element.TryGetProperty(JsonBinder.TypeTag, out var tag))
        {
            // The type tag names a more specific kind than the declared one, and members are then
            // checked against that kind. An unknown name is noted and its members are skipped, as
            // there is no type to hold them against.
            var found = JsonBinder.FindType(tag.GetString()!, declared);
            if (found is null)
            {
                unknown.Add(where + ": no kind " + tag.GetString());
                return;
            }
            kind = found;
        }
        foreach (var property in element.EnumerateObject())
        {
            if (property.Name == JsonBinder.TypeTag)
                continue;
            // The configuration's members named after advertisement managers are the ad manager's to read.
            if (kind == typeof(ClientStaticConfig) && ADManagerFactories.Find(property.Name) is not null)
                continue;
            var memberType = MemberType(kind, property.Name);
            if (memberType is null)
                unknown.Add(where + "." + property.Name + " (no such member of " + kind.Name + ")");
            else
                CheckMembers(property.Value, memberType, where + "." + property.Name, unknown);
        }
    }

    /// <summary>
    /// Looks for a public field that is not read-only, then for a property with a public setter.
    /// Null means the name cannot be filled; the search is case-sensitive, so a member in the wrong
    /// case counts as unknown.
    /// </summary>
    static Type? MemberType(Type kind, string name)
    {
        var field = kind.GetField(name, BindingFlags.Public | BindingFlags.Instance);
        if (field is { IsInitOnly: false })
            return field.FieldType;
        var property = kind.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
        return property?.SetMethod is { IsPublic: true } ? property.PropertyType : null;
    }

    /// <summary>Every text key the content shows: names, type lines, descriptions, effect templates and the statistic names they fill in.</summary>
    IEnumerable<string> TextKeys()
    {
        var data = Data;
        foreach (var card in AllCards(data))
        {
            yield return card.ItemName;
            foreach (var part in Split(card.ItemType).Concat(Split(card.PropertyDescribe)))
                yield return part;
        }
        // Effects come from three places: the cards, the set bonuses, and the structures that
        // items place, which carry effects of their own or null.
        var effects = AllCards(data).SelectMany(c => c.Effects)
            .Concat(ItemService.Instance!.Sets.SelectMany(s => s.SetBonuses).SelectMany(t => t.Effects))
            .Concat(data.AllProp.SelectMany(p => p.Effects).OfType<StructureEffect>().SelectMany(s => s.Effects ?? []))
            .ToList();
        foreach (var effect in effects)
        {
            // An effect without a text key is shown through its Key. Statistics are then mapped to
            // their label key, and a key without a mapping is taken as a text key itself.
            var key = string.IsNullOrEmpty(effect.TextKey) ? effect.Key : effect.TextKey;
            yield return UITexts.StatTextKeys.GetValueOrDefault(key, key);
            // Some effect kinds fill other statistics into their text than their Key: one that
            // scales with another statistic needs the labels of both. Names that are not known
            // statistics are filtered out below.
            string[] named = effect switch
            {
                ClassBonusEffect c => [c.StatDisplayedName],
                StatGainsModificationEffect g => [g.StatDisplayed],
                GainStatForEveryStatEffect g => [g.Key, g.StatScaled],
                _ => [effect.Key],
            };
            foreach (var statistic in named.Where(UITexts.StatTextKeys.ContainsKey))
                yield return UITexts.StatTextKeys[statistic];
        }
        // The indexer throws for a weapon class without a label key, so a class left out of
        // TypeTextKeys fails the test too.
        foreach (var type in data.AllWeapon.SelectMany(w => w.CardTypes).Distinct())
            yield return UITexts.TypeTextKeys[type];
        // The pass texts are read from the raw JSON, and GetProperty throws if an item lacks its
        // name or its description.
        foreach (var pass in ReadJson("Store/Passes").EnumerateObject())
            foreach (var item in pass.Value.GetProperty("PassItemDatas").EnumerateArray())
            {
                yield return item.GetProperty("Name").GetString()!;
                yield return item.GetProperty("Infor").GetString()!;
            }
    }

    static IEnumerable<string> Split(string keys) => keys.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
