/*
 * Builds the one settings schema, on first use of the type; GameSession loads the settings file
 * with it and checks the merged values for clashes.
 */
using Drivefire.Desktop.Demo;
using Drivefire.Desktop.Rendering;
using Drivefire.Engine.Hosting;
using Drivefire.Game;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Desktop.Hosting;

/// <summary>Every settings key of this build, from each layer that reads one.</summary>
internal static class SettingsCatalog
{
    public static SettingsSchema Schema { get; } = Build();

    private static SettingsSchema Build()
    {
        var schema = new SettingsSchema();
        PlayerSettings.Declare(schema);
        AdsSettingsKeys.Declare(schema);
        GameSettingKeys.Declare(schema);
        // The rendering, soak and demo keys are declared here rather than by a Declare method, so
        // a new key of theirs has to join this chain.
        schema.TrueFalse(RenderSettings.ShadowsKey)
            .OneOf(RenderSettings.AntiAliasingKey, RenderSettings.AntiAliasingChoices)
            .TrueFalse(RenderSettings.MultisampleKey)
            .Number(SoakPilot.SecondsKey, 0f)
            .Number(SoakPilot.LevelSecondsKey, 0.01f)
            .WholeNumber(DemoCrowd.NpcCountKey, 2, DemoCrowd.MaximumNpcs);
        return schema;
    }
}
