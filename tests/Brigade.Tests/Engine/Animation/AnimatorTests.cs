/*
 * Runs an Animator in a headless scene by frames of a tenth of a second and checks its state and
 * clock. Build makes the animator with three states; a test sets the integer "State", runs frames
 * and reads the result. The frame that enters a new state leaves its time at 0 and later frames
 * advance it, which is why the expected times are one frame short of the number run after a
 * switch.
 */
using Brigade.Engine.Animation;
using Brigade.Engine.Core;

namespace Brigade.Tests.Engine.Animation;

public class AnimatorTests
{
    private const float Frame = 0.1f;

    private static (Scene Scene, Animator Animator) Build()
    {
        var log = new Log();
        string dir = Path.Combine(Path.GetTempPath(), "brigade-animation-tests");
        var scene = new Scene(log, new HeadlessPlatform(dir, dir, "en_GB", log), 1);
        // The lengths of 2, 0.5 and 1 second make one frame worth 0.05, 0.2 and 0.1 of a clip. The
        // last does not loop, and number 4 is left undefined for the test that needs a state
        // without a clip.
        var controller = new AnimatorController("Swordsman")
            .AddState(0, "idle", 2f, loop: true)
            .AddState(2, "attack_sword", 0.5f, loop: true)
            .AddState(3, "death_sword", 1f, loop: false);
        var animator = scene.CreateObject("Unit").AddComponent<Animator>();
        animator.Controller = controller;
        return (scene, animator);
    }

    [Fact]
    public void SwitchingStateWaitsForTheNextStepAndRestartsTheNormalisedTime()
    {
        var (scene, animator) = Build();
        scene.RunFrame(Frame);
        scene.RunFrame(Frame);
        // The starting state is not entered by a switch, so both frames count: 0.2 s of a 2 s clip
        // is 0.1.
        Assert.Equal(0.1f, animator.GetCurrentStateNormalizedTime(), 4);

        animator.SetInteger("State", 2);
        // The parameter changes at once, but the clip does not until a frame runs.
        Assert.Equal("idle", animator.GetCurrentClipName());
        Assert.Equal(2, animator.GetInteger("State"));

        scene.RunFrame(Frame);
        Assert.Equal("attack_sword", animator.GetCurrentClipName());
        Assert.Equal(2, animator.CurrentState);
        Assert.Equal(0f, animator.GetCurrentStateNormalizedTime());

        scene.RunFrame(Frame);
        Assert.Equal(0.2f, animator.GetCurrentStateNormalizedTime(), 4);
    }

    [Fact]
    public void ALoopingClipsTimeGrowsPastOneAndAOneShotClipStopsAtOne()
    {
        var (scene, animator) = Build();
        animator.SetInteger("State", 2);
        for (int i = 0; i < 8; i++) scene.RunFrame(Frame);
        // The first of the 8 frames enters the state and 7 advance it: 0.7 s over 0.5 s is 1.4.
        // The whole part tells how many loops are done.
        Assert.Equal(1.4f, animator.GetCurrentStateNormalizedTime(), 4);

        animator.SetInteger("State", 3);
        for (int i = 0; i < 16; i++) scene.RunFrame(Frame);
        // 15 frames would be 1.5 s, but the clip holds at its end, and StateTime stops at the
        // clip's length of 1 s as well.
        Assert.Equal(1f, animator.GetCurrentStateNormalizedTime());
        Assert.Equal(1f, animator.StateTime);
    }

    [Fact]
    public void TheClipInfoNamesTheClipPlayingOnLayerZero()
    {
        var (scene, animator) = Build();
        var clips = new List<AnimatorClipInfo>();
        animator.SetInteger("State", 3);
        scene.RunFrame(Frame);

        animator.GetCurrentAnimatorClipInfo(0, clips);
        // Called twice on purpose: the list must be replaced, not added to, or Single below would
        // find two entries. Asking for layer 1 must likewise clear what the list held.
        animator.GetCurrentAnimatorClipInfo(0, clips);

        Assert.Equal("death_sword", Assert.Single(clips).Clip.Name);
        animator.GetCurrentAnimatorClipInfo(1, clips);
        Assert.Empty(clips);
    }

    [Fact]
    public void SettingTheSameValueAgainDoesNotRestartTheState()
    {
        var (scene, animator) = Build();
        animator.SetInteger("State", 2);
        scene.RunFrame(Frame);
        scene.RunFrame(Frame);

        animator.SetInteger("State", 2);
        scene.RunFrame(Frame);

        // Two frames after the one that entered the state make 0.2 s of 0.5 s. A restart would
        // have given 0.
        Assert.Equal(0.4f, animator.GetCurrentStateNormalizedTime(), 4);
    }

    [Fact]
    public void AHiddenObjectsAnimatorAndAStoppedOneHoldTheirTime()
    {
        var (scene, animator) = Build();
        scene.RunFrame(Frame);
        animator.GameObject.SetActive(false);
        scene.RunFrame(Frame);
        animator.GameObject.SetActive(true);
        animator.Speed = 0f;
        scene.RunFrame(Frame);
        animator.Speed = 2f;
        scene.RunFrame(Frame);

        // The first frame adds 0.1, the hidden and the stopped one nothing, and the last 0.2 at
        // double speed.
        Assert.Equal(0.3f, animator.StateTime, 4);
    }

    [Fact]
    public void AStateWithoutAClipReportsNoClip()
    {
        var (scene, animator) = Build();
        animator.SetInteger("State", 4);
        scene.RunFrame(Frame);

        Assert.Equal("", animator.GetCurrentClipName());
        Assert.Equal(0f, animator.GetCurrentStateNormalizedTime());
    }
}
