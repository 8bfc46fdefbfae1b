using Drivefire.Engine.Hosting;
using Drivefire.Engine.Platform;
using Drivefire.Game;

namespace Drivefire.Tests.Game.FrontEnd;

[Collection(GameStaticsCollection.Name)]
public sealed class MainMenuTests : IDisposable
{
    public MainMenuTests() => MainMenu.CurrentLevel = 0;

    public void Dispose() => MainMenu.CurrentLevel = 0;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_store_grants_the_coins_and_leaves_levels_1_to_9_locked_and_level_0_as_the_scene_set_it(bool levelZeroUsable)
    {
        var rig = new MenuRig();
        rig.Host.Step();
        Assert.Equal(500, rig.Preferences.GetInt(PrefKeys.Coins));
        Assert.Equal(10, rig.Preferences.GetInt(PrefKeys.Onetime));
        Assert.Equal((true, false), (rig.Menu.soundOnButton.ActiveSelf, rig.Menu.soundOffButton.ActiveSelf));
        Assert.Equal((false, true, false), rig.Panels);
        Assert.False(rig.Menu.Loading.ActiveSelf);

        rig.Menu.Level[0].Usable = levelZeroUsable;
        rig.Menu.SelectCar();
        Assert.Equal((true, false, false), rig.Panels);
        Assert.Equal(levelZeroUsable, rig.Menu.Level[0].Usable);
        Assert.All(rig.Menu.Level.Skip(1), button => Assert.False(button.Usable));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    [InlineData(3)]
    public void A_nonzero_Onetime_grants_nothing(int onetime)
    {
        var rig = new MenuRig(p => p.SetInt(PrefKeys.Onetime, onetime));
        rig.Host.Step();
        Assert.Equal(0, rig.Preferences.GetInt(PrefKeys.Coins));
        Assert.Equal(onetime, rig.Preferences.GetInt(PrefKeys.Onetime));
    }

    public static TheoryData<int[], int[], int[]> Unlocks => new()
    {
        // keys at 1, keys at 2, usable buttons
        { [1, 2], [3], [1, 2] },
        { [9, 5], [], [5, 9] },
        { [], [1, 2, 3], [] },
        { [1, 2, 3, 4, 5, 6, 7, 8, 9], [], [1, 2, 3, 4, 5, 6, 7, 8, 9] },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void Level_select_unlocks_a_button_only_when_its_key_reads_exactly_1(int[] ones, int[] twos, int[] usable)
    {
        var rig = new MenuRig(p =>
        {
            foreach (var n in ones)
            {
                p.SetInt(PrefKeys.LevelUnlock(n), 1);
            }

            foreach (var n in twos)
            {
                p.SetInt(PrefKeys.LevelUnlock(n), 2);
            }
        });
        rig.Host.Step();
        rig.Menu.SelectCar();
        var shown = Enumerable.Range(1, 9).Where(n => rig.Menu.Level[n].Usable).ToArray();
        Assert.Equal(usable, shown);
    }

    [Fact]
    public void Reopening_level_select_locks_a_button_again_when_its_key_no_longer_reads_1()
    {
        var rig = new MenuRig(p => p.SetInt(PrefKeys.LevelUnlock(4), 1));
        rig.Host.Step();
        rig.Menu.SelectCar();
        Assert.True(rig.Menu.Level[4].Usable);
        rig.Menu.Back();
        rig.Preferences.SetInt(PrefKeys.LevelUnlock(4), 0);
        rig.Menu.SelectCar();
        Assert.False(rig.Menu.Level[4].Usable);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(10, 9)]
    public void LevelSelect_chooses_index_minus_one_and_makes_select_usable_with_the_panel_left_open(int index, int level)
    {
        var rig = new MenuRig();
        rig.Host.Step();
        rig.Menu.SelectCar();
        Assert.False(rig.Menu.SelectBtn.Usable);
        rig.Menu.LevelSelect(index);
        Assert.Equal(level, MainMenu.CurrentLevel);
        Assert.True(rig.Menu.SelectBtn.Usable);
        Assert.Equal((true, false, false), rig.Panels);
    }

    [Fact]
    public void Level_select_draws_no_chosen_tile_and_no_level_on_play_until_one_is_chosen()
    {
        var rig = new MenuRig();
        rig.Host.Step();
        rig.Menu.SelectCar();
        rig.Host.Step();
        var before = (Caption: ScreenWidgets.CaptionOf(rig.Menu.SelectBtn).Text, Marked: Marked(rig));

        rig.Menu.LevelSelect(1);
        rig.Host.Step();

        Assert.Equal(("Pick a level", (string?)null), before);
        Assert.Equal(("Play Level 1", "Chosen 1"), (ScreenWidgets.CaptionOf(rig.Menu.SelectBtn).Text, Marked(rig)));
    }

    private static string? Marked(MenuRig rig) =>
        rig.Menu.LevelSelectPanel.Children.SingleOrDefault(c => c.Name.StartsWith("Chosen", StringComparison.Ordinal) && c.ActiveSelf)?.Name;

    [Fact]
    public void The_level_buttons_pass_their_number_plus_one()
    {
        var rig = new MenuRig(p => p.SetInt(PrefKeys.LevelUnlock(7), 1));
        rig.Host.Step();
        rig.Menu.SelectCar();
        Assert.True(rig.Menu.Level[7].Click());
        Assert.Equal(7, MainMenu.CurrentLevel);
        Assert.False(rig.Menu.Level[8].Click());
        Assert.Equal(7, MainMenu.CurrentLevel);
    }

    public static TheoryData<bool, (bool, bool, bool), (bool, bool, bool)> BackOrder => new()
    {
        // escape key?, shown before (level select, main, exit), shown after
        { true, (true, true, true), (false, true, true) },
        { true, (false, true, true), (false, false, true) },
        { true, (true, false, true), (false, true, true) },
        { true, (false, false, true), (false, true, false) },
        { true, (false, false, false), (false, false, false) },
        { false, (true, true, true), (false, true, true) },
        { false, (false, true, true), (false, false, true) },
        { false, (false, false, true), (false, true, false) },
    };

    [Theory]
    [MemberData(nameof(BackOrder))]
    public void Escape_and_Back_act_on_the_first_shown_of_level_select_main_and_exit(bool escape, (bool, bool, bool) before, (bool, bool, bool) after)
    {
        var rig = new MenuRig();
        rig.Host.Step();
        rig.Show(before.Item1, before.Item2, before.Item3);
        if (escape)
        {
            rig.PressEscape();
        }
        else
        {
            rig.Menu.Back();
        }

        Assert.Equal(after, rig.Panels);
    }

    [Fact]
    public void Holding_escape_steps_back_once()
    {
        var rig = new MenuRig();
        rig.Host.Step();
        rig.Menu.SelectCar();
        rig.Host.Input.SetKey(Engine.Input.Key.Escape, true);
        rig.Host.Step(5);
        Assert.Equal((false, true, false), rig.Panels);
    }

    [Theory]
    [InlineData("true", false, 1)] // the back control asks even with "NoAds"
    [InlineData("", false, 1)]
    [InlineData("true", true, 0)] // the key asks nothing
    [InlineData("", true, 0)]
    public void Leaving_the_exit_dialog_by_back_requests_the_menu_ad_without_the_gate_and_by_escape_requests_none(string noAds, bool escape, int requests)
    {
        var rig = new MenuRig(p => p.SetString(PrefKeys.NoAds, noAds));
        rig.Host.Step();
        rig.Menu.ExitButton();
        var before = rig.Ads!.Requests(0);
        if (escape)
        {
            rig.PressEscape();
        }
        else
        {
            rig.Menu.Back();
        }

        Assert.Equal((false, true, false), rig.Panels);
        Assert.Equal(requests, rig.Ads.Requests(0) - before);
    }

    [Theory]
    [InlineData("", 1)]
    [InlineData("True", 1)]
    [InlineData("true ", 1)]
    [InlineData("true", 0)]
    public void The_gated_calls_skip_only_for_NoAds_exactly_true(string noAds, int requests)
    {
        var rig = new MenuRig(p => p.SetString(PrefKeys.NoAds, noAds));
        rig.Host.Step();
        Assert.Equal(requests, rig.Ads!.Requests(0));
        Assert.Equal(requests == 1, rig.Ads.BannerShown);

        rig.Menu.ExitButton();
        rig.Menu.ExitNo();
        Assert.Equal((false, true, false), rig.Panels);
        Assert.Equal(2 * requests, rig.Ads.Requests(0));

        rig.Ads.Manager.HideBanner();
        rig.Ads.Manager.ShowAdmobBannerRectangle();
        rig.Menu.SelectCar();
        Assert.Equal(requests == 1, rig.Ads.BannerShown);
        Assert.Equal(requests == 0, rig.Ads.RectangleShown);
    }

    [Fact]
    public void Leaving_level_select_hides_the_rectangle_even_with_NoAds()
    {
        var rig = new MenuRig(p => p.SetString(PrefKeys.NoAds, "true"));
        rig.Host.Step();
        rig.Menu.SelectCar();
        rig.Ads!.Manager.ShowAdmobBannerRectangle();
        rig.Menu.Back();
        Assert.False(rig.Ads.RectangleShown);
        rig.Menu.SelectCar();
        rig.Ads.Manager.ShowAdmobBannerRectangle();
        rig.PressEscape();
        Assert.False(rig.Ads.RectangleShown);
    }

    [Fact]
    public void Without_an_ad_manager_every_menu_action_still_works()
    {
        var rig = new MenuRig(withAds: false);
        rig.Host.Step();
        rig.Menu.SelectCar();
        rig.Menu.Back();
        rig.Menu.Back();
        rig.Menu.Back();
        rig.Menu.ExitButton();
        rig.Menu.ExitNo();
        rig.Host.StepSeconds(5f);
        Assert.Equal((false, true, false), rig.Panels);
    }

    [Fact]
    public void Select_shows_loading_and_the_slider_leads_the_load_progress_by_a_tenth()
    {
        var rig = new MenuRig(options: new HostOptions { Delta = 0.05f });
        rig.World.Scenes.AsyncLoadSeconds = 0.9f;
        rig.Host.Step();
        rig.Menu.SelectCar();
        rig.Menu.LevelSelect(1);
        rig.Menu.Select();
        Assert.True(rig.Menu.Loading.ActiveSelf);
        var load = rig.Menu.Load!;
        // Each frame moves the load by 0.05; after ten it stands at 0.5 and the next frame shows it.
        rig.Host.Step(10);
        Assert.Equal(0.5f, load.Progress, 4);
        rig.World.RunFrame(rig.Host.Delta);
        Assert.Equal(0.6f, rig.Menu.ProgressBar.Value, 4);
        rig.World.EndFrame();

        Assert.True(rig.Host.StepUntil(() => load.IsDone, 20));
        Assert.Equal(SceneNames.GamePlay, rig.World.Scenes.ActiveName);
        Assert.Equal(0, MainMenu.CurrentLevel);
    }

    [Fact]
    public void Returning_to_the_menu_keeps_the_listener_volume_until_a_sound_control_is_pressed()
    {
        var rig = new MenuRig();
        rig.World.Audio.ListenerVolume = 0f; // as the pause, fail or complete panel left it
        rig.Host.Step();
        Assert.Equal(0f, rig.World.Audio.ListenerVolume);
        Assert.True(rig.Menu.soundOnButton.ActiveSelf);

        rig.Menu.SoundOn();
        Assert.Equal((1, 0f), (rig.Preferences.GetInt(PrefKeys.Sound), rig.World.Audio.ListenerVolume));
        Assert.Equal((false, true), (rig.Menu.soundOnButton.ActiveSelf, rig.Menu.soundOffButton.ActiveSelf));
        rig.Menu.SoundOff();
        Assert.Equal((0, 1f), (rig.Preferences.GetInt(PrefKeys.Sound), rig.World.Audio.ListenerVolume));
        Assert.Equal((true, false), (rig.Menu.soundOnButton.ActiveSelf, rig.Menu.soundOffButton.ActiveSelf));
    }

    [Fact]
    public void A_muted_flag_shows_the_sound_off_control_without_touching_the_volume()
    {
        var rig = new MenuRig(p => p.SetInt(PrefKeys.Sound, 7));
        rig.Host.Step();
        Assert.Equal((false, true), (rig.Menu.soundOnButton.ActiveSelf, rig.Menu.soundOffButton.ActiveSelf));
        Assert.Equal(1f, rig.World.Audio.ListenerVolume);
    }

    [Fact]
    public void The_links_open_their_addresses_through_the_app_services()
    {
        var rig = new MenuRig(options: new HostOptions
        {
            Settings = new AppSettings([
                new(MenuScene.RateLinkKey, "https://rate.example/drivefire"),
                new(MenuScene.MoreLinkKey, "http://more.example/"),
                new(MenuScene.PrivacyHostKey, "maker.example"),
            ]),
        });
        rig.Host.Step();
        rig.Menu.Rate();
        rig.Menu.moreGames();
        rig.Menu.PrivacyPolicy();
        Assert.Equal(
            ["https://rate.example/drivefire", "http://more.example/", "https://maker.example/privacy-policy.php"],
            ((RecordingWebLauncher)rig.World.App.Launcher).OpenedUrls);
    }

    [Theory]
    [InlineData("file:///etc/passwd", "maker.example/evil?x=")]
    [InlineData("javascript:alert(1)", "https://maker.example")]
    [InlineData("", "")]
    [InlineData("/relative/page", "maker.example:8080")]
    public void Links_that_are_not_web_addresses_or_hosts_open_nothing(string link, string host)
    {
        var rig = new MenuRig();
        rig.Host.Step();
        rig.Menu.RateLink = link;
        rig.Menu.MoreLink = link;
        rig.Menu.PrivacyPolicyHost = host;
        rig.Menu.Rate();
        rig.Menu.moreGames();
        rig.Menu.PrivacyPolicy();
        Assert.Empty(((RecordingWebLauncher)rig.World.App.Launcher).OpenedUrls);
        Assert.Equal(2, rig.Host.Log.Lines.Count(l => l.StartsWith("Refused to open", StringComparison.Ordinal)));
        Assert.Contains(rig.Host.Log.Lines, l => l.StartsWith("The privacy-policy host setting", StringComparison.Ordinal));
    }

    [Fact]
    public void FreeCoins_only_notes_the_reward_type()
    {
        var rig = new MenuRig();
        rig.Host.Step();
        var requests = rig.Ads!.Requests(2);
        var coins = rig.Preferences.GetInt(PrefKeys.Coins);
        rig.Menu.FreeCoins();
        Assert.Equal(RewardTypes.CoinReward, rig.Preferences.GetString(PrefKeys.RewardType));
        Assert.Equal((requests, coins), (rig.Ads.Requests(2), rig.Preferences.GetInt(PrefKeys.Coins)));
    }

    [Fact]
    public void ExitYes_asks_the_application_to_quit()
    {
        var rig = new MenuRig();
        rig.Host.Step();
        rig.Menu.ExitButton();
        Assert.Equal((false, false, true), rig.Panels);
        rig.Menu.ExitYes();
        Assert.True(rig.World.App.QuitRequested);
    }
}
