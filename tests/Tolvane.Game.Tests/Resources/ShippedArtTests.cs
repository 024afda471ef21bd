/*
 * Compares the shipped art on disk with what the build manifest and the game's code expect of it.
 * One test hashes the recipes and outputs through FilesUnder and Hash; the others work on the
 * skeletons, which are parsed once into a shared dictionary and fetched by name through Skeleton.
 * RequiredAnimations and RequiredPoints build the tables of what each actor needs, and xUnit runs
 * one test per row, so a failure names the actor and the missing item.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Tolvane.Engine.Animation;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Resources;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.Resources;

/// <summary>
/// The committed pictures and skeletons of tools/ArtBuild: recipes and outputs are the ones its manifest recorded
/// (a recipe edited without a rebuild, or an output edited by hand, fails), every skeleton loads with the engine's
/// reader and every picture it names resolves, and each actor has the animations, events and anchor points the
/// battle relies on, with durations in the ranges that drive its timing. The full re-render is
/// <c>ArtBuild check</c>, which CI runs.
/// </summary>
public sealed class ShippedArtTests
{
    private const string ManifestFile = "manifest.json";
    private const string ReadmeFile = "README.md";

    private static readonly string[] OutputFolders = ["Sprites", "Textures", "Anim"];

    private static string ArtSources => Path.Combine(RepoPaths.Root, "ResourceSources", "art");

    private static string Resources => RepoPaths.GameResources;

    /// <summary>
    /// Parsed at the first use and then shared by all the rows. Lazy also keeps an exception, so
    /// one skeleton that does not parse fails each test that reads the dictionary. Keys are file
    /// names without extension, such as "hero_1".
    /// </summary>
    private static readonly Lazy<Dictionary<string, SkeletonData>> Skeletons = new(() =>
        Directory.GetFiles(Path.Combine(Resources, "Anim"), "*.json")
            .ToDictionary(f => Path.GetFileNameWithoutExtension(f), f => SkeletonData.Parse("Anim/" + Path.GetFileNameWithoutExtension(f), File.ReadAllText(f)), StringComparer.Ordinal));

    private static readonly string[] Heroes = [.. Enumerable.Range(1, 4).Select(i => $"hero_{i}")];
    private static readonly string[] Allies = [.. Enumerable.Range(1, 9).Select(i => $"ally_{i}")];
    /// <summary>
    /// Numbers 1 to 20, then 26 and 27, then the child spider. Numbers 21 to 25 are left out here
    /// because they are the bosses, which have tables of their own.
    /// </summary>
    private static readonly string[] Enemies = [.. Enumerable.Range(1, 20).Append(26).Append(27).Select(i => $"enemy_{i}"), "enemy_child_spider"];

    [Theory]
    [InlineData("sources")]
    [InlineData("outputs")]
    public void RecipesAndOutputsAreTheOnesTheLastBuildRecorded(string section)
    {
        using var manifest = JsonDocument.Parse(File.ReadAllText(Path.Combine(ArtSources, ManifestFile)));
        var recorded = manifest.RootElement.GetProperty(section).EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!, StringComparer.Ordinal);
        // The manifest cannot hold its own hash, so it is left out of the sources along with the
        // readme. Output names get their folder back in front, as in "Anim/hero_1.json", because
        // FilesUnder returns paths relative to the folder it is given.
        var (root, files) = section == "sources"
            ? (ArtSources, FilesUnder(ArtSources).Where(f => f != ManifestFile && f != ReadmeFile))
            : (Resources, OutputFolders.SelectMany(folder => FilesUnder(Path.Combine(Resources, folder)).Select(f => folder + "/" + f)));
        var present = files.ToHashSet(StringComparer.Ordinal);

        // Problems are collected and reported together, so one run shows each file that is out of
        // step.
        var problems = new List<string>();
        foreach (var file in present.Order(StringComparer.Ordinal))
        {
            if (!recorded.TryGetValue(file, out var hash))
                problems.Add($"{file} is not in the manifest");
            else if (hash != Hash(Path.Combine(root, file)))
                problems.Add($"{file} changed since the last build");
        }
        // The other direction: the loop above sees only files that exist, so a deleted one is
        // found by its manifest entry.
        problems.AddRange(recorded.Keys.Where(f => !present.Contains(f)).Select(f => $"{f} is in the manifest but not on disk"));

        Assert.True(problems.Count == 0, $"art {section} out of step (run tools/ArtBuild build):\n" + string.Join("\n", problems));
    }

    [Fact]
    public void EverySkeletonLoadsAndEveryPictureItNamesResolves()
    {
        var store = new ResourceStore(Resources, new Logger());
        var problems = new List<string>();
        // Without any skeleton the loop below would check nothing and pass.
        Assert.NotEmpty(Skeletons.Value);
        foreach (var (name, data) in Skeletons.Value)
        {
            foreach (var skin in data.Skins)
            {
                foreach (var (_, attachment, region) in skin.Attachments)
                {
                    // An attachment without a path counts as a problem too, and the null test
                    // keeps it from reaching the store.
                    if (region.Path == null || store.TryLoad<Sprite>(region.Path) == null)
                        problems.Add($"{name} skin \"{skin.Name}\" attachment \"{attachment}\": no picture \"{region.Path}\"");
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Each row holds an actor, an animation and the shortest and longest duration allowed, in
    /// seconds.
    /// </summary>
    public static TheoryData<string, string, float, float> RequiredAnimations()
    {
        var rows = new TheoryData<string, string, float, float>();
        foreach (var a in Heroes)
        {
            rows.Add(a, "Idle", 0.3f, 3f);
            rows.Add(a, "Attack", 0.4f, 0.8f);
            foreach (var skill in new[] { "Skill1", "Skill2", "Skill3" })
                rows.Add(a, skill, 0.8f, 1.5f);
        }
        foreach (var a in Allies)
        {
            rows.Add(a, "Idle", 0.3f, 3f);
            rows.Add(a, "Attack", 0.5f, 0.8f);
            rows.Add(a, "Skill", 0.3f, 2f);
        }
        // the home screen plays "animation" on allies 2 and 3
        rows.Add("ally_2", "animation", 0.3f, 3f);
        rows.Add("ally_3", "animation", 0.3f, 3f);
        foreach (var a in Enemies)
        {
            rows.Add(a, "Move", 0.6f, 1f);
            // an attack fits in one turn of its enemy: up to 1.3 attacks a second for the common kinds, 0.7 for
            // the two mini-bosses
            rows.Add(a, "Attack", 0.2f, a is "enemy_26" or "enemy_27" ? 1f / 0.7f : 1f / 1.3f);
            rows.Add(a, "Idle", 0.3f, 3f);
            rows.Add(a, "Die", 0.5f, 0.8f);
        }
        rows.Add("enemy_26", "ShowPower", 0.3f, 3f);
        foreach (var a in new[] { "boss_21", "boss_21_hunter", "boss_22", "boss_22_hunter", "boss_23", "boss_24", "boss_25" })
        {
            // The last arm covers boss_25, the one name not listed above it. Its new[] also gives
            // the switch its type, as the bracketed lists have none of their own. A name added to
            // the loop without an arm would silently get boss_25's list.
            var names = a switch
            {
                "boss_21" or "boss_21_hunter" => ["Attack", "Idle", "Skill1", "Skill2", "Skill3"],
                "boss_22" or "boss_22_hunter" => ["Move", "Attack", "Idle", "Skill1", "Skill2", "Skill3"],
                "boss_23" => ["Move", "Attack", "Idle", "Skill1", "Skill2", "Skill3", "JumpUp", "JumpDown"],
                "boss_24" => ["Move", "Attack", "Skill1", "Skill2", "Skill3"],
                _ => new[] { "Move", "Idle", "ShowPower" },
            };
            foreach (var n in names)
                rows.Add(a, n, 0.2f, 3f);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(RequiredAnimations))]
    public void EachActorHasTheAnimationsTheBattleTimesItself(string actor, string animation, float min, float max)
    {
        var clip = Skeleton(actor).FindAnimation(animation);

        // Checked separately, so that a missing clip is reported by name and not as a null
        // reference in the range check.
        Assert.True(clip != null, $"{actor} has no animation \"{animation}\"");
        Assert.InRange(clip.Duration, min, max);
    }

    [Theory]
    [InlineData("hero_1", "Attack", "shoot", 0.4f, 0.6f)]
    [InlineData("hero_2", "Attack", "shoot", 0.4f, 0.6f)]
    [InlineData("hero_3", "Attack", "shoot", 0.4f, 0.6f)]
    [InlineData("hero_4", "Attack", "shoot", 0.4f, 0.6f)]
    [InlineData("hero_3", "Skill2", "skill2_start", 0f, 0.5f)]
    [InlineData("hero_3", "Skill2", "skill2_end", 0.5f, 1f)]
    public void EventsFallWhereTheBattleListensForThem(string actor, string animation, string eventName, float from, float to)
    {
        // Each actor and animation used here is also a row of RequiredAnimations, so a missing
        // clip is reported by name there.
        var clip = Skeleton(actor).FindAnimation(animation)!;
        var events = clip.Events.Where(e => e.Data.Name == eventName).ToList();

        // A second event of the same name would make the battle react twice in one play, so
        // exactly one is accepted.
        var single = Assert.Single(events);
        // The bounds are fractions of the clip and not seconds: an event at 0.3 s in a clip of 0.6
        // s gives 0.5. The clip's length can change without touching the rows.
        Assert.InRange(single.Time / clip.Duration, from, to);
    }

    public static TheoryData<string, string> RequiredPoints()
    {
        var rows = new TheoryData<string, string>();
        foreach (var a in Heroes)
        {
            foreach (var p in new[] { "bulletStartPos", "heroPointLookUp", "starParent", "tiedUpObj", "stunObj" })
                rows.Add(a, p);
        }
        foreach (var a in Allies)
        {
            foreach (var p in new[] { "bulletStartPos", "stunObj", "starParent", "skillIcon", "hitbox" })
                rows.Add(a, p);
        }
        // The hunter forms of bosses 21 and 22 are not in this list; they are asked only for the
        // muzzle points below.
        foreach (var a in Enemies.Concat(["boss_21", "boss_22", "boss_23", "boss_24", "boss_25"]))
        {
            // heroes aim at stunObj: every enemy needs it
            foreach (var p in new[] { "heathObj", "stunObj", "shadowPos", "footDust", "buffIcon", "effectPos" })
                rows.Add(a, p);
        }
        foreach (var a in new[] { "boss_21", "boss_21_hunter", "boss_22", "boss_22_hunter" })
        {
            foreach (var p in new[] { "muzzle_1", "muzzle_2", "muzzle_3" })
                rows.Add(a, p);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(RequiredPoints))]
    public void EachActorHasTheAnchorPointsTheGameLooksUp(string actor, string point) =>
        Assert.True(Skeleton(actor).FindBone(point) != null, $"{actor} has no point \"{point}\"");

    [Theory]
    [InlineData("hero_1")]
    [InlineData("hero_2")]
    [InlineData("hero_3")]
    [InlineData("hero_4")]
    public void HeroesCarryTheWeaponSlotAnEquippedItemIsMappedOnto(string hero)
    {
        var data = Skeleton(hero);
        // Attachments are looked up by slot number, so the slot has to be found before the
        // template skin can be checked.
        var slot = data.FindSlotIndex("weapon");

        Assert.True(slot >= 0, $"{hero} has no slot \"weapon\"");
        Assert.NotNull(data.FindSkin("Skin"));
        // A missing skin and a missing attachment both give null here, so either one fails the
        // test.
        Assert.NotNull(data.FindSkin("weapon_template")?.GetAttachment(slot, "weapon"));
    }

    /// <summary>
    /// Turns a missing file into a test failure that names the skeleton, in place of a plain
    /// missing-key error.
    /// </summary>
    private static SkeletonData Skeleton(string actor) =>
        Skeletons.Value.TryGetValue(actor, out var data) ? data : throw new Xunit.Sdk.XunitException($"no skeleton Anim/{actor}");

    /// <summary>
    /// A folder that does not exist gives an empty list, so its files show up as missing from disk
    /// instead of ending the test with an exception. Paths use "/" on each system, to match the
    /// names in the manifest.
    /// </summary>
    private static IEnumerable<string> FilesUnder(string root) =>
        Directory.Exists(root)
            ? Directory.GetFiles(root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            : [];

    /// <summary>SHA-256 as the art tool records it: text files without "\r".</summary>
    private static string Hash(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // A checkout may change line ends in text files; without "\r" the hash stays the same.
        // Other files, such as pictures, are hashed byte for byte, since a byte of that value is
        // real data there.
        if (path.EndsWith(".json", StringComparison.Ordinal) || path.EndsWith(".md", StringComparison.Ordinal))
            bytes = [.. bytes.Where(b => b != (byte)'\r')];
        // Lower-case hex, because the result is compared with the manifest's text as a plain
        // string.
        return Convert.ToHexStringLower(SHA256.HashData(bytes));
    }
}
