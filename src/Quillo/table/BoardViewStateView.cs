/*
 * Shows one of two images, wait or play, and hides the other. Any value besides these two is
 * ignored, leaving both the images and State as they were.
 */
using Quillo.Platform.UI;
using varnex.ui.view;

/// <summary>Marks whether it is this seat's turn.</summary>
public class BoardViewStateView : NView
{
    public UIImage? ImgWait;
    public UIImage? ImgPlay;
    private BoardViewState _state;

    public BoardViewState State => _state;

    public void SetState(BoardViewState state)
    {
        if (state != BoardViewState.Wait && state != BoardViewState.Play)
            return;
        _state = state;
        ImgWait?.SceneObject.SetActive(state == BoardViewState.Wait);
        ImgPlay?.SceneObject.SetActive(state == BoardViewState.Play);
    }
}
