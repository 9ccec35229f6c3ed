namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    public const string APP_DATA_KEY = "Zibzib_Controller_AppData";
    public const string APP_RATING_TRACKING_DATA_KEY = "zibzib_controller_rating_tracking";

    /// <summary>The stored application data, read once at first start; every change is followed by <see cref="SaveAppData"/>.</summary>
    public ApplicationData AppData { get; private set; } = new();

    public RatingTracking RatingTrackingData { get; private set; } = new();

    public void LoadAppData() => AppData = ApplicationData.Load();

    public void SaveAppData() => AppData.Save();
}
