/*
 * Gives the hub's screens compile-time string-table ids: UiLanguageSelectDialog hands three to its
 * buttons, the world map's page plans carry PageLakes and PageSea, and a scene card looks up
 * YouAreHere when it is filled.
 */
namespace Vorne.Game.Screens.Main;

/// <summary>Ids of the string table's texts of the hub's own screens.</summary>
public static class HubText
{
    public const int Start = 2260001;
    public const int Coming = Activities.UiActivityStandIn.ComingTextId;
    public const int AdReady = 2260003;
    public const int PageLakes = 2260004;
    public const int PageSea = 2260005;
    public const int YouAreHere = 2260006;
    public const int Agreement = 2260007;
    public const int PrivacyText = 2260008;
    public const int AgreementText = 2260009;
    public const int Simplified = 2260010;
    public const int Traditional = 2260011;
    public const int English = 2260012;
    public const int Feedback = 2260013;
    public const int Filing = 2260014;
    public const int Group = 2260015;
}
