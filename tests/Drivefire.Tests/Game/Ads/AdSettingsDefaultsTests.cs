/*
 * Creates a bare AdManager and a bare AdSequence and compares each public instance field, found by
 * reflection, with the value listed for it in a dictionary or else with the default of its type. A
 * new field with an initialiser therefore fails the test until it is listed here.
 */
using System.Reflection;
using Drivefire.Game;

namespace Drivefire.Tests.Game.Ads;

/// <summary>
/// The scene data brings every ad setting; only the few with a declared default may hold a value
/// before it does.
/// </summary>
public sealed class AdSettingsDefaultsTests
{
    private static readonly Dictionary<string, object> ManagerDefaults = new()
    {
        [nameof(AdManager.admobBannerRectanglePosition)] = BannerAnchor.BottomLeft,
    };

    private static readonly Dictionary<string, object> SequenceDefaults = new()
    {
        [nameof(AdSequence.failOver)] = AdNetwork.EMPTY,
        [nameof(AdSequence.skipFirst)] = true,
    };

    public static TheoryData<string> Types => new() { nameof(AdManager), nameof(AdSequence) };

    [Theory]
    [MemberData(nameof(Types))]
    public void Settings_hold_only_their_declared_defaults_before_the_scene_data_arrives(string type)
    {
        var (fresh, defaults) = type == nameof(AdManager)
            ? ((object)new AdManager(), ManagerDefaults)
            : (new AdSequence(), SequenceDefaults);

        var settings = fresh.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);

        Assert.NotEmpty(settings);
        Assert.All(settings, field =>
        {
            // An unlisted field must hold zero, false or the like if it is a value type, and null
            // otherwise.
            var expected = defaults.TryGetValue(field.Name, out var value)
                ? value
                : field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null;
            Assert.True(Equals(expected, field.GetValue(fresh)), $"{type}.{field.Name} is {field.GetValue(fresh) ?? "null"}");
        });
        // Catches a listed name that is no longer a public field, for example one turned into a
        // property, where nameof would still compile.
        Assert.All(defaults.Keys, name => Assert.Contains(settings, f => f.Name == name));
    }
}
