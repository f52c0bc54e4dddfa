namespace Gravelings.Game;

/// <summary>The placement names passed with every advert show and readiness query; they only reach the logs.</summary>
public static class DataAnalysisConfig
{
    public const string VEDIO_TYPE_Offline = "Offline";
    public const string VEDIO_TYPE_GetX2 = "GetX2";
    public const string VEDIO_TYPE_DRONE = "DRONE";
    public const string BANNER_TYPE = "BANNER_TYPE";
}
