/*
 * Holds one user theme record under the UserDataCollection root element.
 */
using System.Xml.Serialization;

[XmlRoot("UserDataCollection")]
public class UserThemeDataCollection
{
    public UserThemeData? UserThemeData;
}
