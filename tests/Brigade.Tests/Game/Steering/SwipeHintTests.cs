/*
 * Asks the main camera for the swipe hint, checks after 20 frames that the hand, the text and the
 * optional fade are shown, then asks again to see the hand's path restart and finally hides it
 * all.
 */
namespace Brigade.Tests.Game.Steering;

[Collection("GameState")]
public class SwipeHintTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSwipeHintShowsTheWalkingHandAndTheTextAndHidesThemAgain(bool fade)
    {
        using var f = new HostFixture();
        f.Frames();
        var cam = f.Host.World.MainCamera;
        cam.PleaseShowSwipeHint(fade);
        f.Frames(20);

        Assert.True(cam.TutorialHand.ActiveInHierarchy);
        Assert.True(cam.SwipeHintText!.GameObject.ActiveInHierarchy);
        Assert.Equal("Drag to move your army", cam.SwipeHintText.Value);
        Assert.Equal(fade, cam.SwipeHintScreenFade!.ActiveSelf);
        // Being strictly between the ends proves the hand has moved, which gives the later reading
        // of 0 its meaning.
        Assert.InRange(cam.TutorialHandBezierWalkerWithSpeed!.NormalizedT, 0.01f, 0.99f);

        cam.PleaseShowSwipeHint(fade);
        Assert.Equal(0f, cam.TutorialHandBezierWalkerWithSpeed.NormalizedT);

        cam.HideSwipeHint();
        Assert.False(cam.TutorialHand.ActiveSelf);
        Assert.False(cam.SwipeHint!.ActiveSelf);
        Assert.False(cam.SwipeHintScreenFade.ActiveSelf);
        Assert.False(cam.SwipeHintText.GameObject.ActiveSelf);
    }
}
