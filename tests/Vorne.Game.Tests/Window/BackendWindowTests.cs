using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Tests.Platform.Backend;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// What the backend puts on screen, in Chinese and in English: the message for an invalid exchange code, and
/// the announcement a (scripted) server sent with the online configuration.
/// </summary>
public sealed class BackendWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    private static readonly string[] Variables =
        [BackendSettings.UrlVariable, BackendSettings.AppIdVariable, BackendSettings.KeyVariable];

    [SkippableTheory]
    [InlineData("zh-CN", "cn", HttpBackendPlayTests.Notice)]
    [InlineData("en-US", "en", "Tonight at eight: the Jade Lake fishing contest begins!")]
    public void The_invalid_code_message_and_the_servers_announcement_show_with_every_glyph(string language, string code, string notice)
    {
        using var server = new BackendTestServer();
        server.Script("GetGameConfig", HttpBackendPlayTests.ConfigWithNotice(notice))
            .Script("CheckExchangeCode", ScriptedReply.Result("{\"res\":false}"));
        string?[] old = Variables.Select(Environment.GetEnvironmentVariable).ToArray();
        Environment.SetEnvironmentVariable(BackendSettings.UrlVariable, server.BaseUrl);
        Environment.SetEnvironmentVariable(BackendSettings.AppIdVariable, BackendClientTestBase.AppId);
        Environment.SetEnvironmentVariable(BackendSettings.KeyVariable, BackendClientTestBase.ApiKey);
        try
        {
            CaptureEach(language, code,
            [
                ("backend-invalid-code-" + code + ".png", () =>
                {
                    RequestManager.Instance.UseExchangeCode("vorne2026");
                    return () => Assert.Equal(
                        StringUtil.Instance.GetString(Screens.BackendScreenHooks.InvalidCodeTextId),
                        GameObject.FindObjectOfType<UiMessageDialog>()?.LbContent?.Value);
                }),
                ("backend-announcement-" + code + ".png", () =>
                {
                    // The login dialogs showed it once; it is opened again as they open it, over the bare main view.
                    LUiManager.Instance.ShowDialog<UiAnnouncementDialog>(UiAnnouncementDialog.TemplateName)!
                        .SetParam(StringUtil.Instance.GetString(Vorne.Game.Screens.WholeOperator.AnnouncementTitleId), LDataManager.Instance.GameOlConfig.GetNotice()!);
                    return () => Assert.Equal(notice, GameObject.FindObjectOfType<UiAnnouncementDialog>()?.LbContent?.Value);
                }),
            ]);
        }
        finally
        {
            for (int i = 0; i < Variables.Length; i++)
            {
                Environment.SetEnvironmentVariable(Variables[i], old[i]);
            }
        }
    }
}
