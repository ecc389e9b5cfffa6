/// <summary>
/// Adds showing and hiding to the load that all ads share.
/// </summary>
public interface IBannerView : IAd
{
    void Show();

    void Hide();
}
