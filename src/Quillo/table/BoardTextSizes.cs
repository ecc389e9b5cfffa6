/// <summary>One text size per kind of label round the table, so that no label is shrunk alone.</summary>
public static class BoardTextSizes
{
    /// <summary>A seat's name, the contract's and the counter's first line.</summary>
    public const float NAME = 18f;

    /// <summary>The labelled numbers under a name.</summary>
    public const float LINE = 15f;

    /// <summary>The helpers' labels under their buttons.</summary>
    public const float BUTTON_LABEL = 14f;
}
