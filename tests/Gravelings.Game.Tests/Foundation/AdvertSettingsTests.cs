/*
 * Checks how account and advert settings are read from the settings resource, what is logged when
 * they are missing or malformed, and how they decide whether adverts start. A test writes its own
 * settings text through UseSettings, which reloads PlatformSettings, and then reads the values
 * through the game's static members. Because those members are static, they are reset both before
 * and after each test, and a LogRecorder collects the messages for comparison.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class AdvertSettingsTests : IDisposable
{
    readonly LogRecorder log = new();
    TemporaryResources? resources;

    public AdvertSettingsTests()
    {
        StaticState.ResetAll();
        GameGlobalData.InitAd = false;
    }

    /// <summary>
    /// The temporary resources go before the reload, so the settings are read again without the
    /// test's text and the next test does not inherit it.
    /// </summary>
    public void Dispose()
    {
        StaticState.ResetAll();
        GameBootOptions.Reset();
        GameGlobalData.InitAd = false;
        resources?.Dispose();
        PlatformSettings.Reload();
        log.Dispose();
    }

    /// <summary>
    /// The temporary folder is made on first use and kept for the rest of the test. Writing the
    /// file is not enough: the reload makes the new text take effect.
    /// </summary>
    void UseSettings(string text)
    {
        resources ??= new TemporaryResources();
        resources.WriteFile("Settings/Platform.txt", text);
        PlatformSettings.Reload();
    }

    [Fact]
    public void The_account_identifiers_and_secrets_come_from_the_settings_resource()
    {
        // The text mixes spaces around the equals sign, a trailing space and both kinds of line
        // ending; none of them may end up in a value.
        UseSettings("AD_APPKEY=app-1\nAD_SECRET = s3cr3t \nAD_UMENKEY=um-2\r\nAD_APPNAME=Short\n");

        Assert.Equal(("app-1", "s3cr3t", "um-2", "Short"),
            (GameGlobalData.AD_APPKEY, GameGlobalData.AD_SECRET, GameGlobalData.AD_UMENKEY, GameGlobalData.AD_APPNAME));
    }

    [Fact]
    public void The_shipped_settings_hold_every_account_setting()
    {
        // Removes any override of the resource root, so the settings shipped with the game are
        // read.
        TextResources.OverrideRoot(null);
        PlatformSettings.Reload();

        Assert.All(new[] { GameGlobalData.AD_APPKEY, GameGlobalData.AD_SECRET, GameGlobalData.AD_UMENKEY, GameGlobalData.AD_APPNAME, StaticConstants.CsvPass, StaticConstants.PassPhrase },
            value => Assert.NotEqual("", value));
        Assert.Equal(32, StaticConstants.CsvSalt.Length);
        Assert.Equal(32, StaticConstants.Salt.Length);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The salt needs 64 hexadecimal digits, two for each of its 32 bytes, in upper or lower case.
    /// One that is too short or holds another letter gives an empty array and a warning that names
    /// the key but not the value.
    /// </summary>
    [Theory]
    [InlineData("00112233445566778899aabbccddeeff00112233445566778899AABBCCDDEEFF", 32, false)]
    [InlineData("0011", 0, true)]
    [InlineData("zz112233445566778899aabbccddeeff00112233445566778899aabbccddeeff", 0, true)]
    public void The_cipher_salt_is_read_as_32_bytes_of_hexadecimal_digits_and_a_bad_one_gives_none(string salt, int bytes, bool warned)
    {
        UseSettings($"CsvSalt={salt}\nCsvPass=0f8fad5b-d9cb-469f-a165-70867728950e\n");

        Assert.Equal(bytes, StaticConstants.CsvSalt.Length);
        Assert.Equal("0f8fad5b-d9cb-469f-a165-70867728950e", StaticConstants.CsvPass);
        Assert.Equal(warned, log.Lines.Any(l => l.Message.Contains("CsvSalt")));
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains(salt));
    }

    [Fact]
    public void A_missing_setting_is_empty_and_reported_once_by_its_key()
    {
        UseSettings("AD_APPKEY=app-1\n");

        Assert.Equal("", GameGlobalData.AD_SECRET);
        // The second read must return the same empty text without adding a second message.
        Assert.Equal("", GameGlobalData.AD_SECRET);

        Assert.Equal(["Setting AD_SECRET missing from Settings/Platform; using empty text"], log.Messages);
    }

    [Fact]
    public void A_line_without_a_key_is_reported_without_its_text()
    {
        UseSettings("# accounts\nAD_APPKEY=app-1\nleaked-value-123\n=other-value\n");

        Assert.Equal("app-1", GameGlobalData.AD_APPKEY);

        // Numbers count from 1 and include the comment line, which is itself not reported. A line
        // with nothing before the equals sign is treated like one with no equals sign.
        Assert.Equal(["Settings line 3 ignored (no key)", "Settings line 4 ignored (no key)"], log.Messages);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    public void The_advert_start_reaches_the_network_unless_run_without_it_and_logs_no_setting(bool withOutSDK, bool testMode, bool started)
    {
        UseSettings("AdTest=false\nAD_APPKEY=app-1\nAD_SECRET=s3cr3t\nAD_UMENKEY=um-2\n");
        var network = new FakeAdNetwork();
        // The fake is put in place before InitAds, which hands it the key; a key still null
        // afterwards shows that the network was not reached.
        PlatformSide.AdNetwork = () => network;
        var hub = new DataLoader { withOutSDK = withOutSDK };

        hub.InitAds();

        // AdTest is false in both rows, so test mode in the second comes from withOutSDK. Adverts
        // then count as loaded although no network was started.
        Assert.Equal((testMode, started), (AdManager.Instance.isTest, GameGlobalData.InitAd));
        Assert.Equal(started ? "app-1" : null, network.AppKey);
        Assert.Equal(testMode, AdManager.Instance.IsLoad(GameGlobalData.AD_VEDIO, "test"));
        Assert.DoesNotContain(log.Messages, m => m.Contains("app-1") || m.Contains("s3cr3t") || m.Contains("um-2"));
    }

    /// <summary>
    /// A null command line leaves the decision to the setting; otherwise the command line wins in
    /// both directions, switching a network on or off.
    /// </summary>
    [Theory]
    [InlineData(null, "none", false)]
    [InlineData(null, "simulated", true)]
    [InlineData("simulated", "none", true)]
    [InlineData("none", "simulated", false)]
    public void The_command_line_choice_of_advert_network_goes_over_the_setting(string? commandLine, string setting, bool hasNetwork)
    {
        UseSettings($"AdNetwork={setting}\n");
        GameBootOptions.AdNetwork = commandLine;

        Assert.Equal(hasNetwork, PlatformSide.HasAdNetwork());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void An_unknown_advert_network_is_reported_and_the_game_runs_without_adverts()
    {
        UseSettings("AdNetwork=real\n");

        Assert.False(PlatformSide.HasAdNetwork());
        Assert.Equal(["Setting AdNetwork \"real\" is neither \"none\" nor \"simulated\"; running without adverts"], log.Messages);
    }
}
