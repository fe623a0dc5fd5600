namespace Deepward.Game.Ads;

/// <summary>The pictures of the ad overlay, painted by the desktop host like every other sprite.</summary>
public static class AdSpriteNames
{
    public const string VideoFrame = "ad/video_frame";      // the "video": a framed, lively promo picture of the mine
    public const string ProgressBack = "ad/progress_back";  // dark rounded groove of the playback bar
    public const string ProgressFill = "ad/progress_fill";  // bright rounded bar filled from the left
    public const string Banner = "ad/banner";               // wide strip for a banner ad at the top of the screen
}
