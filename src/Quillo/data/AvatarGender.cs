/// <summary>
/// Numbers the genders from 1, so an unset AvatarData.Gender matches neither.
/// </summary>
public enum AvatarGender
{
    Male = 1,
    Female = 2,
}
