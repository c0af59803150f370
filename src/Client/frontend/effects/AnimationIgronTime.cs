using System.Collections;
using Engine;

/// <summary>Plays a clip of the object's animation in real time, so that it runs on while the game's time scale is 0 (a paused battle).</summary>
public class AnimationIgronTime : Behaviour
{
    /// <summary>The clip to play; "" for the first one.</summary>
    public string clipName = "";

    protected override void Start()
    {
        Animation? ani = GetComponent<Animation>();
        if (!ani || ani!.GetClipCount() == 0)
        {
            Logger.LogWarning(name + " not has Animation");
            return;
        }
        List<string> names = ani.Select(s => s.name).ToList();
        if (string.IsNullOrEmpty(clipName))
            clipName = names[0];
        StartRoutine(PlayIgronAnimation(ani, clipName, false));
    }

    /// <summary>
    /// Plays the clip: with the time scale as usual, or, without it, by setting the clip's time from
    /// real time at the end of every frame. A looping clip starts over at its end; another stops,
    /// and the routine ends a frame later.
    /// </summary>
    public IEnumerator PlayIgronAnimation(Animation ani, string clipName, bool useTimeScale)
    {
        if (useTimeScale)
        {
            ani.Play(clipName);
            yield break;
        }
        AnimationState? state = ani[clipName];
        if (state == null)
        {
            Logger.LogWarning(name + " has no clip " + clipName);
            yield break;
        }
        float progress = 0;
        ani.Play(clipName);
        float last = Time.realtimeSinceStartup;
        while (true)
        {
            yield return new WaitEndOfFrame();
            float now = Time.realtimeSinceStartup;
            progress += now - last;
            last = now;
            float length = state.length;
            state.normalizedTime = length > 0 ? progress / length : 1;
            ani.Sample();
            if (progress < length)
                continue;
            if (state.wrapMode == WrapMode.Loop)
            {
                progress = 0;
                continue;
            }
            ani.Stop(clipName);
            yield return null;
            yield break;
        }
    }
}
