using System.Xml.Serialization;

/// <summary>The root of user_statistics.xml: one record per variant and match length.</summary>
[XmlRoot("UserStatistics")]
public class UserStatisticsDataCollection
{
    [XmlElement("Entry")]
    public List<UserStatisticsData> DataList = new();

    /// <summary>The record of a variant and match length, made when there is none yet.</summary>
    public UserStatisticsData Get(int gameTypeId, int gameCount)
    {
        foreach (var d in DataList)
        {
            if (d.GameTypeId == gameTypeId && d.GameCount == gameCount)
                return d;
        }
        var made = new UserStatisticsData { GameTypeId = gameTypeId, GameCount = gameCount };
        DataList.Add(made);
        return made;
    }

    /// <summary>The record if it exists, without making one.</summary>
    public UserStatisticsData? Find(int gameTypeId, int gameCount)
    {
        foreach (var d in DataList)
        {
            if (d.GameTypeId == gameTypeId && d.GameCount == gameCount)
                return d;
        }
        return null;
    }
}
