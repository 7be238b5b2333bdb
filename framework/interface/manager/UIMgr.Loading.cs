/*
 * Turns an open entry without a panel into one with a live panel object. LoadPanelRes loads the
 * template synchronously and hands it to OnPanelResLoadSuccess, which instantiates it, moves it
 * under the panel root and ties it to the entry by id. Failures that leave no usable template or
 * root go through DropFailedEntry, which recycles the entry, so callers must not use it
 * afterwards.
 */
using System.Collections;
using Engine.Scenes;

namespace Drussel;

public sealed partial class UIMgr
{
    private void LoadPanelRes(PanelInfo info)
    {
        // Only an entry in UnInit starts a load; opening it again while it is Loading or Ready
        // does not load a second time.
        if (info.m_PanelState != PanelInfo.ePanelState.UnInit) return;
        info.m_PanelState = PanelInfo.ePanelState.Loading;
        UIData? data = UIDataTable.Get(info.m_UIID);
        if (data == null)
        {
            DropFailedEntry(info);
            return;
        }
        // Runs before the panel's template is loaded and uses the arguments of the chosen opener,
        // so the claim must have been added by now.
        PrepareDynamicResource(info, data, info.FindOpener(info.m_NextMaster)?.Args);
        // The preparation above may already have created the loader, in which case the same one is
        // reused.
        ResLoader loader = info.m_ResLoader ??= ResLoader.Allocate("PanelInfo");
        string path = data.fullPath;
        // An empty path counts as a failed load and is never passed to the loader.
        object? asset = string.IsNullOrEmpty(path) ? null : loader.LoadSync(path);
        if (asset == null)
        {
            Log.e("Failed to Load Panel, UIID:{0}, Path:{1}", info.m_UIID, path);
            DropFailedEntry(info);
            return;
        }
        OnPanelResLoadSuccess(info, data, asset, path);
    }

    private void OnPanelResLoadSuccess(PanelInfo info, UIData data, object? asset, string path)
    {
        // No opener is left, so no panel is built; going back to UnInit lets a later open load
        // again.
        if (info.m_NextMaster < 0)
        {
            Log.i("PanelInfo Already Close，But Still Call OnPanelResLoadSuccess");
            info.m_PanelState = PanelInfo.ePanelState.UnInit;
            return;
        }
        if (asset is not SceneObject template)
        {
            Log.e("Panel Res Is Not a Template, UIID:{0}, Path:{1}", info.m_UIID, path);
            DropFailedEntry(info);
            return;
        }
        Transform? hideRoot = m_UIRoot?.hideRoot;
        Transform? panelRoot = m_UIRoot?.panelRoot;
        if (hideRoot == null || panelRoot == null)
        {
            Log.e("Error:UIRoot Is Null.");
            DropFailedEntry(info);
            return;
        }
        info.m_PanelState = PanelInfo.ePanelState.Ready;
        SceneObject obj = SceneObject.Instantiate(template, hideRoot);
        // Switched off before it moves under the panel root, so it does not appear there before it
        // is made visible.
        obj.SetActive(false);
        MoveKeepingPlacement(obj, panelRoot);
        AbstractPanel? panel = obj.GetComponent<AbstractPanel>();
        if (panel == null)
        {
            obj.SetActive(true);
            Log.e("Failed To Find Panel In UI:{0}", info.m_UIID);
            return;
        }
        // Passes on the visibility flag held by the entry while there was no panel to receive it.
        panel.customVisibleFlag = info.m_CustomVisibleFlag;
        CheckClassType(data, panel);
        // This id is how ClosePanel and OnPanelForceDestroy find the entry from the panel.
        panel.panelID = info.m_PanelID;
        panel.uiID = info.m_UIID;
        info.m_Panel = panel;
        info.m_DefaultPos = obj.Transform.LocalPosition;
        m_PanelSortingOrderDirty = true;
    }

    /// <summary>Forgets an entry whose template could not be used, so a later open tries again.</summary>
    private void DropFailedEntry(PanelInfo info)
    {
        int panelID = info.m_PanelID;
        // The entry is taken out only if the map still holds this same object, which guards
        // against removing another entry under that id.
        if (m_ActivePanelInfoMap.TryGetValue(panelID, out PanelInfo? open) && open == info)
        {
            int held = info.m_SortIndex;
            RemoveFromOpenSet(info);
            m_UIRoot?.ReleasePanelSortingOrder(held);
            CloseOrphanedDependants(panelID);
        }
        // Recycling also returns the loader to its cache and discards queued open callbacks, so
        // those never run for a failed load.
        ObjectPool<PanelInfo>.S.Recycle(info);
        m_PanelSortingOrderDirty = true;
    }

    private static void MoveKeepingPlacement(SceneObject obj, Transform parent)
    {
        if (obj.Transform is Engine.UI.RectTransform rt)
        {
            System.Numerics.Vector2 anchored = rt.AnchoredPosition;
            System.Numerics.Vector2 size = rt.SizeDelta;
            System.Numerics.Vector3 scale = rt.LocalScale;
            System.Numerics.Quaternion rotation = rt.LocalRotation;
            rt.SetParent(parent, false);
            rt.SizeDelta = size;
            rt.AnchoredPosition = anchored;
            rt.LocalScale = scale;
            rt.LocalRotation = rotation;
            return;
        }
        obj.Transform.SetParent(parent, false);
    }

    private static void CheckClassType(UIData data, AbstractPage page)
    {
        // A mismatch is only logged and the panel is still used; without an expected type there is
        // no check.
        Type? expected = data.panelClassType;
        if (expected != null && !expected.IsInstanceOfType(page)) Log.e("UI Class Type Not Match:{0}", data.name);
    }

    private static void PrepareDynamicResource(PanelInfo info, UIData data, object[]? args) =>
        QueueDynamicResource(data, args, () => info.m_ResLoader ??= ResLoader.Allocate("PanelInfo"));
}
