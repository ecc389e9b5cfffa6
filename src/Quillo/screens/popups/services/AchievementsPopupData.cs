/// <summary>What the achievements screen shows: the service's stored progress of every rank.</summary>
public sealed class AchievementsPopupData
{
    public AchievementsPopupData(LocalGameServicesClient client)
    {
        Client = client;
    }

    public LocalGameServicesClient Client { get; }
}
