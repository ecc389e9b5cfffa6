/*
 * Wraps the user's avatar record as an XML document root.
 */
using System.Xml.Serialization;

[XmlRoot("UserDataCollection")]
public class UserAvatarDataCollection
{
    public UserAvatarData? UserAvatarData;
}
