/// <summary>A theme colour: R, G, B on a 0 to 255 scale, A on 0 to 1.</summary>
public class ThemeColor
{
    public float R;
    public float G;
    public float B;
    public float A;
}
