/*
 * Takes guides from table rows to a saved finished flag. OnSingletonInit registers the classes
 * that table cells may name, so it has to run before a guide loads its triggers or commands.
 * StartGuideTrack splits the unfinished rows into a tracking list and a waiting list, then starts
 * the tracked ones. FinishGuide and ReCheckUnTrackGuide move waiting rows over once the guide they
 * require is flagged as finished. Both lists can change inside StartTrack, since a guide may
 * finish during its own start, so the loops run backwards and test the index again.
 */
using System.Globalization;
using System.Reflection;

namespace Drussel;

/// <summary>
/// The tutorial engine: tracks the guides of the table "guide", parks those waiting for another guide,
/// and keeps each guide's progress (finished flag, last key-frame step) in the key-value record.
/// </summary>
[TMonoSingleton("[Game]/GuideMgr")]
public sealed class GuideMgr : TMonoSingleton<GuideMgr>
{
    private readonly List<Guide> m_TrackingGuideList = new();
    /// <summary>
    /// Rows whose required guide is unfinished; a Guide object is built for them when they move to
    /// the tracking list.
    /// </summary>
    private readonly List<TDGuide> m_UnTrackingGuide = new();

    public IReadOnlyList<Guide> trackingGuides => m_TrackingGuideList;

    public IReadOnlyList<TDGuide> unTrackingGuides => m_UnTrackingGuide;

    public override void OnSingletonInit()
    {
        Log.i("Init[GuideMgr]");
        RegisterGuideCommand(typeof(ButtonHackCommand));
        RegisterGuideCommand(typeof(DelayCommand));
        RegisterGuideCommand(typeof(HighlightUICommand));
        RegisterGuideCommand(typeof(GuideHandCommand));
        RegisterGuideCommand(typeof(PlayAudioCommand));
        RegisterGuideCommand(typeof(EventPauseCommand));
        RegisterGuideCommand(typeof(MonoFuncCall));
        RegisterGuideCommand(typeof(OpenPanelCommand));
        RegisterGuideCommand(typeof(ButtonCommand));

        RegisterGuideTrigger(typeof(TopPanelTrigger));
        RegisterGuideTrigger(typeof(UINodeVisibleTrigger));
        RegisterGuideTrigger(typeof(EventTrigger));
        RegisterGuideTrigger(typeof(EmptyTrigger));

        RegisterRuntimeParam(typeof(UINodeFinder));
        // Registered with both factories, so a cell may name this class as a command or as a
        // runtime parameter.
        RegisterRuntimeParam(typeof(MonoFuncCall));
    }

    public static string GetGuideKey(int guideID) => string.Format(CultureInfo.InvariantCulture, "guide_{0}", guideID);

    public static string GetLastKeyStepKey(int guideID) => string.Format(CultureInfo.InvariantCulture, "guidekey_{0}", guideID);

    public static bool IsGuideFinish(int guideID) => DataRecord.S.GetBool(GetGuideKey(guideID), false);

    /// <summary>The step id the guide resumes after; -1 when it has no steps.</summary>
    public static int GetGuideLastStep(int guideID)
    {
        int stored = DataRecord.S.GetInt(GetLastKeyStepKey(guideID), 0);
        // Zero means nothing is stored. A stored 303 is returned as it is; with no progress and a
        // first step of 301 the answer is 300, so that 301 comes next.
        if (stored > 0) return stored;
        TDGuideStep? first = TDGuideStepTable.GetGuideFirstStep(guideID);
        return first == null ? -1 : first.id - 1;
    }

    public void RegisterGuideCommand(Type type)
    {
        ConstructorInfo? ctor = PublicDefaultCtor(type);
        if (ctor == null) return;
        // The key is the simple class name without its namespace, so two classes with the same
        // simple name collide and the factory keeps the first.
        GuideCommandFactory.S.RegisterCreator(type.Name, () => ctor.Invoke(null) as AbstractGuideCommand);
    }

    public void RegisterGuideTrigger(Type type)
    {
        ConstructorInfo? ctor = PublicDefaultCtor(type);
        if (ctor == null) return;
        GuideTriggerFactory.S.RegisterCreator(type.Name, () => ctor.Invoke(null) as ITrigger);
    }

    public void RegisterRuntimeParam(Type type)
    {
        ConstructorInfo? ctor = PublicDefaultCtor(type);
        if (ctor == null) return;
        RuntimeParamFactory.S.RegisterCreator(type.Name, () => ctor.Invoke(null) as IRuntimeParam);
    }

    private static ConstructorInfo? PublicDefaultCtor(Type? type)
    {
        // Abstract types, like types without a public parameterless constructor, give null, and
        // the register methods then skip them without a log entry.
        if (type == null || type.IsAbstract) return null;
        return type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
    }

    public void StartGuideTrack()
    {
        List<TDGuide> rows = TDGuideTable.dataList;
        for (int i = 0; i < rows.Count; i++)
        {
            TDGuide row = rows[i];
            if (IsGuideFinish(row.id)) continue;
            // A requirement of 0 or less means none. Rows that are already finished enter neither
            // list.
            if (row.requireGuideId <= 0 || IsGuideFinish(row.requireGuideId)) AddTrackingGuide(new Guide(row.id));
            else m_UnTrackingGuide.Add(row);
        }
        bool removed = false;
        for (int i = m_TrackingGuideList.Count - 1; i >= 0; i--)
        {
            // One StartTrack can remove several guides through FinishGuide, which may leave the
            // index past the end.
            if (i >= m_TrackingGuideList.Count) continue;
            Guide guide = m_TrackingGuideList[i];
            // False means the guide must not run, because it is jumped or has no triggers. It is
            // flagged as finished so that guides requiring it are not held back.
            if (guide.StartTrack()) continue;
            SaveFinishGuideID(guide.guideID);
            m_TrackingGuideList.Remove(guide);
            removed = true;
        }
        // Runs after the loop, because the flags just saved may release waiting rows.
        if (removed) ReCheckUnTrackGuide();
    }

    /// <summary>Stores progress for a finished step: the highest key-frame step reached, never lowered.</summary>
    public void FinishStep(GuideStep step)
    {
        if (step == null) return;
        TDGuideStep? row = TDGuideStepTable.GetData(step.stepID);
        if (row == null) return;
        string key = GetLastKeyStepKey(row.guideID);
        int k = DataRecord.S.GetInt(key, 0);
        if (k >= step.stepID) return;
        if (row.keyFrame)
        {
            DataRecord.S.SetInt(key, step.stepID);
            DataRecord.S.Save();
            return;
        }
        // A step that is no key frame falls back to the nearest key frame at or below it. With key
        // frames 10 and 14 and nothing stored, finishing 12 skips 14 and stores 10. Going from the
        // end finds the highest match first, which relies on rows in ascending id order.
        List<TDGuideStep> rows = TDGuideStepTable.GetDataAsGuideID(row.guideID);
        for (int i = rows.Count - 1; i >= 0; i--)
        {
            TDGuideStep r = rows[i];
            if (!r.keyFrame) continue;
            if (r.id <= k) return;
            if (r.id <= step.stepID)
            {
                DataRecord.S.SetInt(key, r.id);
                DataRecord.S.Save();
                return;
            }
        }
    }

    public void FinishGuide(Guide guide)
    {
        if (guide == null) return;
        m_TrackingGuideList.Remove(guide);
        // The flag is saved before any follower starts, so a check of this guide made during that
        // start already reads it as finished.
        SaveFinishGuideID(guide.guideID);
        bool recheck = false;
        for (int i = m_UnTrackingGuide.Count - 1; i >= 0; i--)
        {
            // The start below can re-enter FinishGuide and take further rows out of this list.
            if (i >= m_UnTrackingGuide.Count) continue;
            TDGuide row = m_UnTrackingGuide[i];
            if (row.requireGuideId != guide.guideID) continue;
            m_UnTrackingGuide.RemoveAt(i);
            var next = new Guide(row.id);
            // Listed before its start: a guide that runs to its end inside the start removes itself again.
            AddTrackingGuide(next);
            if (next.StartTrack()) continue;
            m_TrackingGuideList.Remove(next);
            SaveFinishGuideID(row.id);
            // This loop matches followers of the finished guide alone; those of the guide refused
            // here need the recheck.
            recheck = true;
        }
        if (recheck) ReCheckUnTrackGuide();
    }

    private void ReCheckUnTrackGuide()
    {
        bool again = true;
        // Passes repeat while a refused guide has been flagged, as that may release a row already
        // passed over. Say 2 requires 1, 3 requires 2, and 1 is finished: the first pass skips 3
        // and flags a refused 2, and the second starts 3. Each repeat has removed a row, so the
        // loop ends.
        while (again && m_UnTrackingGuide.Count > 0)
        {
            again = false;
            for (int i = m_UnTrackingGuide.Count - 1; i >= 0; i--)
            {
                if (i >= m_UnTrackingGuide.Count) continue;
                TDGuide row = m_UnTrackingGuide[i];
                if (row.requireGuideId <= 0 || !IsGuideFinish(row.requireGuideId)) continue;
                m_UnTrackingGuide.RemoveAt(i);
                var guide = new Guide(row.id);
                AddTrackingGuide(guide);
                if (guide.StartTrack()) continue;
                SaveFinishGuideID(row.id);
                m_TrackingGuideList.Remove(guide);
                again = true;
            }
        }
    }

    private static void SaveFinishGuideID(int guideID)
    {
        DataRecord.S.SetBool(GetGuideKey(guideID), true);
        DataRecord.S.Save();
    }

    private void AddTrackingGuide(Guide? guide)
    {
        if (guide != null) m_TrackingGuideList.Add(guide);
    }
}
