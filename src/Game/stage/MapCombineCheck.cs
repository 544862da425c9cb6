/*
 * Prepares a built stage by gathering its tagged pieces under numbered column parents, then
 * switches those parents on and off as the player moves. CreateParentGo fills the four lists so
 * that position equals column number, and Check moves the pieces in, sorts the lists and, on an
 * active stage, measures rooms; Star_Check and CashBox_Check fill what activation reads. In play,
 * OnEnable registers the stage, numbers the stars and picks a cash box, and Update passes the
 * player's column to OnShowMap. The window logic compares list positions with column numbers, so
 * the lists must stay sorted and without gaps.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The stage root: shows only the player's column and its two neighbours, and knows the rooms of
/// floors 0 to 3. The preparation operations (<see cref="CreateParentGo"/>, <see cref="Check"/>,
/// <see cref="OnBlockCheck"/>, <see cref="Star_Check"/>, <see cref="CashBox_Check"/>) group a freshly
/// built stage; the stage loader runs them on the built scene before play, with this behaviour
/// disabled so that its activation (registration, star numbers, cash box pick) comes after them.
/// Room measurement casts rays, so it needs the stage active.
/// </summary>
public class MapCombineCheck : Behaviour
{
    /// <summary>
    /// The column number follows the '@' and ParseNum reads it back from the object's name, so a
    /// prefix has to end in '@' and a parent must keep its name.
    /// </summary>
    public const string PrefixObj = "Combine_Obj@";
    public const string PrefixWall = "Combine_Wall@";
    public const string PrefixBack = "Combine_Back@";
    public const string PrefixColl = "BG_Coll@";
    public const string PrefixNone = "BG_None@";

    public readonly List<GameObject> Combine_Back_List = new();
    public readonly List<GameObject> Combine_Wall_List = new();
    public readonly List<GameObject> Combine_Obj_List = new();
    public readonly List<GameObject> Bg_Coll_List = new();
    /// <summary>
    /// Runs parallel to StarNumList: slot i there holds the number for the star in slot i here.
    /// Star_Check writes both.
    /// </summary>
    public Star[] StarList = new Star[3];
    public int[] StarNumList = { 0, 1, 2 };
    public readonly List<Trigger_CashBox> CashBoxList = new();
    /// <summary>
    /// -10 means no window has been shown yet; OnShowMap and IsShown both test for it.
    /// </summary>
    public int ShowNum = -10;
    public int ZombieCount;
    /// <summary>
    /// Indexed by ZombieNum, 0 to 9. Spawn points with other numbers, and door spawners, enter
    /// ZombieCount alone.
    /// </summary>
    public int[] ZombieCountList = new int[10];
    /// <summary>
    /// One entry per room: X is where it starts, Y where it ends, in rising order as measured.
    /// </summary>
    public readonly List<Vector2> FloorBlockList_0 = new();
    public readonly List<Vector2> FloorBlockList_1 = new();
    public readonly List<Vector2> FloorBlockList_2 = new();
    public readonly List<Vector2> FloorBlockList_3 = new();
    /// <summary>
    /// Sweeps cast so far in the current OnBlockCheck, shared by its four floors as one budget of
    /// 100.
    /// </summary>
    public int RayLoopEnd;

    /// <summary>
    /// Refilled by each CollectTagged call, so a caller must finish with one result before
    /// collecting the next.
    /// </summary>
    private readonly List<GameObject> _scratch = new(256);

    // ---- play ----

    public override void OnEnable()
    {
        // This runs on each activation, so enabling the stage again also draws the cash box again.
        OnCheck();
        StarNum_Init();
        CashBox_Init();
    }

    public void OnCheck()
    {
        var m = Manager.Instance;
        m.sc_MapCombineCheck = this;
    }

    public override void Update()
    {
        var m = Manager.Peek();
        if (m is null || !m.isGamePlay()) return;
        // Called on each frame of play; OnShowMap returns at once while the column is unchanged.
        OnShowMap(m.PlayerBlockNum + StageBlocks.ColumnOffset);
    }

    /// <summary>Shows columns n−1, n and n+1 and hides the rest; nothing when n is already shown.</summary>
    public void OnShowMap(int n)
    {
        if (n == ShowNum) return;
        // The first window of a play switches its columns off and on again, so that spawn points near
        // the start act on an activation that happens in play.
        bool first = ShowNum == -10;
        // Stored before the switching, so that IsShown already answers for the new window if an
        // activated piece asks.
        ShowNum = n;
        if (first)
        {
            // int.MinValue is the marker for "hide everything"; ShowList tests for it explicitly.
            ShowList(Combine_Back_List, int.MinValue);
            ShowList(Combine_Wall_List, int.MinValue);
            ShowList(Combine_Obj_List, int.MinValue);
            ShowList(Bg_Coll_List, int.MinValue);
        }
        ShowList(Combine_Back_List, n);
        ShowList(Combine_Wall_List, n);
        ShowList(Combine_Obj_List, n);
        ShowList(Bg_Coll_List, n);
    }

    private static void ShowList(List<GameObject> list, int n)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (!Exists(go)) continue;
            // Here i is a list position and n a column number. With n = 5 positions 4, 5 and 6 are
            // shown; with n = 0 only 0 and 1. Lost entries are skipped but keep their place, so
            // later columns do not shift.
            bool show = n != int.MinValue && i >= n - 1 && i <= n + 1;
            go.SetActive(show);
        }
    }

    /// <summary>
    /// Whether the pieces at x are in the shown window (all are, before the first window). A unit
    /// standing where they are hidden has no floor under it, so it waits there.
    /// </summary>
    public bool IsShown(float x) => ShowNum == -10 || Math.Abs(StageBlocks.GetParentNum(x) - ShowNum) <= 1;

    /// <summary>
    /// Other floors give null: OnBlockCombine then does nothing, while GetBlockNum hands the null
    /// on to StageBlocks.
    /// </summary>
    public List<Vector2> GetFloorBlockList(int floorNum) => floorNum switch
    {
        0 => FloorBlockList_0,
        1 => FloorBlockList_1,
        2 => FloorBlockList_2,
        3 => FloorBlockList_3,
        _ => null,
    };

    public int GetBlockNum(int floorNum, float posX) => StageBlocks.GetBlockNum(GetFloorBlockList(floorNum), posX);

    /// <summary>An opened door joins the rooms on its two sides (see <see cref="StageBlocks.Combine"/>).</summary>
    public void OnBlockCombine(int floorNum, int blockNum0, int blockNum1)
    {
        var list = GetFloorBlockList(floorNum);
        if (list is null) return;
        StageBlocks.Combine(list, blockNum0, blockNum1);
    }

    /// <summary>
    /// Columns divide the stage along X, so y and z have no influence.
    /// </summary>
    public int GetParentNum(float x, float y, float z) => StageBlocks.GetParentNum(x);

    public void StarNum_Init()
    {
        for (int i = 0; i < StarList.Length && i < StarNumList.Length; i++)
            if (Exists(StarList[i])) StarList[i].SetStarNum(StarNumList[i]);
    }

    /// <summary>
    /// Marks one box as shown. The first play of stage 1 at level 0 uses box 0 at a fixed place for
    /// the tutorial; other activations draw at random.
    /// </summary>
    public void CashBox_Init()
    {
        int count = CashBoxList.Count;
        if (count == 0) return;
        var m = Manager.Instance;
        if (m.GetCurrentStageNum() == 1 && m.GetStageLv() == 0 && !FileSaveLoad.GetTuto(EnumList.TUTOLIST.CashBox))
        {
            // Set at once, so the test above fails from the next activation on and the random pick
            // takes over.
            FileSaveLoad.SetTuto(EnumList.TUTOLIST.CashBox, true);
            for (int i = 0; i < count; i++) if (Exists(CashBoxList[i])) CashBoxList[i].Show = i == 0;
            var box = CashBoxList[0];
            if (Exists(box))
            {
                box.gameObject.SetActive(true);
                // Directly under the root the box is outside the column parents, so OnShowMap does
                // not hide it with a column. The position is set afterwards, in world coordinates.
                box.transform.SetParent(transform, true);
                box.transform.position = new Vector3(30.8f, 0f, 0f);
            }
            return;
        }
        int pick = Runtime.Current.GameplayRandom.Range(0, count);
        // Show is written on every existing box, true or false, so an earlier pick does not
        // linger.
        for (int i = 0; i < count; i++) if (Exists(CashBoxList[i])) CashBoxList[i].Show = i == pick;
    }

    // ---- preparation ----

    public void CreateParentGo()
    {
        // Columns are added in order from 0, which makes position n hold column n. GetParent
        // reuses parents that exist, so a second run creates no duplicates.
        Combine_Obj_List.Clear();
        Combine_Wall_List.Clear();
        Bg_Coll_List.Clear();
        Combine_Back_List.Clear();
        for (int n = 0; n < StageBlocks.ColumnCount; n++)
        {
            Combine_Obj_List.Add(GetParent(PrefixObj, n));
            Combine_Wall_List.Add(GetParent(PrefixWall, n));
            Bg_Coll_List.Add(GetParent(PrefixColl, n));
            Combine_Back_List.Add(GetParent(PrefixBack, n));
        }
    }

    /// <summary>Fetches or creates the column parent "prefix" + n under the stage root.</summary>
    public GameObject GetParent(string prefix, int n)
    {
        string parentName = prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var t = FindChild(parentName);
        GameObject go;
        if (t is null)
        {
            go = new GameObject(parentName);
            go.transform.SetParent(transform, false);
            go.transform.localRotation = Quaternion.Identity;
            go.transform.localScale = Vector3.One;
        }
        else go = t.gameObject;
        // Collision parents must go without MapCombine, which destroys the children it merges and
        // would take the colliders with them. One found here is logged, not removed.
        bool collision = prefix == PrefixColl || prefix == PrefixNone;
        var combine = go.GetComponent<MapCombine>();
        if (collision)
        {
            if (combine is not null) Debug.Log("MapCombine : Error " + go.name);
        }
        else if (combine is null) go.AddComponent<MapCombine>();
        return go;
    }

    /// <summary>
    /// Searches direct children only; the first with the name wins.
    /// </summary>
    private Transform FindChild(string childName)
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = transform.GetChild(i);
            if (c.gameObject.name == childName) return c;
        }
        return null;
    }

    /// <summary>Groups every tagged piece under its column parent, sorts the lists and measures rooms.</summary>
    public void Check()
    {
        GroupTag(Info.Tag_BG_OBJ, PrefixObj, Combine_Obj_List, false);
        GroupTag(Info.Tag_BG_WALL, PrefixWall, Combine_Wall_List, false);
        GroupTag(Info.Tag_BG_BACK, PrefixBack, Combine_Back_List, false);
        // Reset before the BG_COLL pass, the only one that counts. Pieces grouped earlier are
        // found and counted again, so without this a second Check would double the totals.
        ZombieCount = 0;
        Array.Clear(ZombieCountList);
        GroupTag(Info.Tag_BG_COLL, PrefixColl, Bg_Coll_List, true);
        GroupTag(Info.Tag_BG_COLL_PUSH, PrefixColl, Bg_Coll_List, false);
        GroupTag(Info.Tag_CLIMB, PrefixColl, Bg_Coll_List, false);
        CollectTagged(Info.Tag_BG_NONE, _scratch);
        if (_scratch.Count > 0)
        {
            // These pieces share one parent that is in none of the four lists, so the column
            // window leaves them alone.
            var none = GetParent(PrefixNone, 0);
            for (int i = 0; i < _scratch.Count; i++) MoveUnder(none, _scratch[i]);
        }
        _scratch.Clear();
        // GroupTag appends parents it had to create at the end, so sorting must bring them back to
        // column order.
        SortList(Combine_Back_List);
        SortList(Combine_Wall_List);
        SortList(Combine_Obj_List);
        SortList(Bg_Coll_List);
        ReattachInOrder();
        // On an inactive stage the rays cannot measure, so OnBlockCheck has to be called after
        // activation.
        if (gameObject.activeInHierarchy) OnBlockCheck();
    }

    private void GroupTag(string tag, string prefix, List<GameObject> list, bool collPieces)
    {
        // All pieces are gathered before any is moved, since reparenting during the walk would
        // shift the child indices.
        CollectTagged(tag, _scratch);
        for (int i = 0; i < _scratch.Count; i++)
        {
            var piece = _scratch[i];
            if (collPieces)
            {
                if (piece.name.Contains("money0", StringComparison.Ordinal) && piece.transform.childCount > 0)
                    piece.transform.GetChild(0).gameObject.name = "mesh_money0";
                CountZombies(piece);
            }
            int n = StageBlocks.GetParentNum(piece.transform.position.X);
            var parent = GetParent(prefix, n);
            if (!list.Contains(parent)) list.Add(parent);
            MoveUnder(parent, piece);
        }
        _scratch.Clear();
    }

    /// <summary>
    /// A spawn point adds one to the total and to its number's slot: ZombieNum 3 raises slot 3, 12
    /// raises the total alone, and a missing component counts as 0. A door or spawn object with the
    /// event spawner adds 5 to the total alone, so the slots need not sum to it.
    /// </summary>
    private void CountZombies(GameObject piece)
    {
        if (piece.name.Contains("ZombiePoint", StringComparison.Ordinal))
        {
            var zp = piece.GetComponent<ZombiePoint>();
            int num = zp?.ZombieNum ?? 0;
            if (num >= 0 && num < ZombieCountList.Length) ZombieCountList[num]++;
            ZombieCount++;
        }
        else if ((piece.name.Contains("LifeObj_Door01_Coll", StringComparison.Ordinal) || piece.name.Contains("LifeObj_Spawn_0", StringComparison.Ordinal))
                 && HasComponentNamed(piece, "NW_EventSpawn"))
        {
            ZombieCount += 5;
        }
    }

    // The event spawner belongs to the stage events; counted by name so this step does not need it.
    private static bool HasComponentNamed(GameObject go, string typeName)
    {
        // Compares the exact class name, so renaming that class or deriving from it would silently
        // end the match.
        var cs = go.Components;
        for (int i = 0; i < cs.Count; i++) if (cs[i].GetType().Name == typeName) return true;
        return false;
    }

    /// <summary>Every piece with this tag under the stage root that is not a column parent, depth first.</summary>
    private void CollectTagged(string tag, List<GameObject> results)
    {
        results.Clear();
        Collect(transform, tag, results);
    }

    private static void Collect(Transform t, string tag, List<GameObject> results)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            // A tagged piece is taken whole and not searched further; nested pieces move along
            // with it. Untagged objects, including the column parents GetParent makes, are
            // searched through.
            if (c.gameObject.tag == tag) { results.Add(c.gameObject); continue; }
            Collect(c, tag, results);
        }
    }

    /// <summary>Detaches the parent's children, places the parent at 8 × N, then attaches the piece and them again.</summary>
    private static void MoveUnder(GameObject parent, GameObject piece)
    {
        if (piece.transform.parent == parent.transform) return;
        var pt = parent.transform;
        var held = new List<Transform>(pt.childCount);
        while (pt.childCount > 0)
        {
            var c = pt.GetChild(0);
            held.Add(c);
            // World positions are kept while the children wait beside the parent, so moving it
            // does not drag them along. Column 3, for example, goes to x = 24.
            c.SetParent(pt.parent, true);
        }
        int n = ParseNum(parent.name);
        pt.position = new Vector3(8f * n, 0f, 0f);
        piece.transform.SetParent(pt, true);
        for (int i = 0; i < held.Count; i++) held[i].SetParent(pt, true);
    }

    public static int ParseNum(string parentName)
    {
        int at = parentName.LastIndexOf('@');
        // "Combine_Wall@12" gives 12; a name without '@' or without an integer after it gives 0.
        return at >= 0 && int.TryParse(parentName.AsSpan(at + 1), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;
    }

    private static void SortList(List<GameObject> list)
    {
        // Compares numbers, not text, so column 10 comes after 9 rather than after 1.
        list.Sort(static (a, b) => ParseNum(a.name).CompareTo(ParseNum(b.name)));
    }

    private void ReattachInOrder()
    {
        // Each parent in turn becomes the last sibling, so the root ends with back, wall, object
        // and collision parents, each group in column order.
        Reattach(Combine_Back_List);
        Reattach(Combine_Wall_List);
        Reattach(Combine_Obj_List);
        Reattach(Bg_Coll_List);
    }

    private void Reattach(List<GameObject> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            list[i].transform.SetParent(transform, true);
            list[i].transform.SetAsLastSibling();
        }
    }

    /// <summary>Measures the rooms of floors 0 to 3 with ray sweeps toward +X against "BG".</summary>
    public void OnBlockCheck()
    {
        FloorBlockList_0.Clear();
        FloorBlockList_1.Clear();
        FloorBlockList_2.Clear();
        FloorBlockList_3.Clear();
        RayLoopEnd = 0;
        for (int f = 0; f < StageBlocks.FloorCount; f++)
        {
            var list = GetFloorBlockList(f);
            float start = 0f;
            for (int k = 0; k < StageBlocks.MaxRooms; k++)
            {
                float e = FindWallEnd(f, start);
                bool last = false;
                // Below -50 means that no ray hit anything: the floor's last room is closed at 100
                // and stored as ending at 100.2.
                if (e < -50f) { e = 100f; last = true; }
                // A wall face at 12 stores the first room as 0 to 12.2 and starts the next at
                // 12.1, so neighbours overlap by 0.1.
                list.Add(new Vector2(start, e + 0.2f));
                if (last) break;
                start = e + 0.1f;
            }
        }
    }

    /// <summary>
    /// Finds the next wall face from s by repeated sweeps, each jumping to the farthest hit, until
    /// a sweep gets no further. From 0 with a wall at 12, the first sweep moves s to 12 and the
    /// second hits 12 again and returns it.
    /// </summary>
    private float FindWallEnd(int floor, float s)
    {
        int mask = Info.CollType_Bg;
        while (true)
        {
            // Ends the search if the sweeps do not settle. Once the budget is spent, later calls
            // also return s + 0.1 without casting, and the room loop still moves forward up to
            // MaxRooms.
            if (RayLoopEnd >= 100)
            {
                RayLoopEnd++;
                Debug.Log("Ray Loop 100");
                return s + 0.1f;
            }
            RayLoopEnd++;
            float largest = -100f;
            // Starts slightly before s, so that a face exactly at s still lies ahead of the rays.
            float ox = s - 0.05f;
            for (int i = 0; i < 10; i++)
            {
                var origin = new Vector3(ox, floor * Info.FloorHeight + i * 0.1f, 0f);
                // Ten rays cover heights 0 to 0.9 above the floor and the farthest hit counts. A
                // crate at 5 that stops the lower rays is therefore passed over when a higher one
                // reaches 12.
                if (Physics.Raycast(origin, Vector3.UnitX, out var hit, 100f, mask) && hit.point.X > largest) largest = hit.point.X;
            }
            // Accepts no hit at all, or a farthest hit within 0.05 before and 0.2 beyond s.
            if (largest < -50f || (largest > s - 0.05f && largest < s + 0.2f)) return largest;
            s = largest;
        }
    }

    /// <summary>
    /// Numbers the stars from left to right by counting those with a smaller X: positions 40, 10
    /// and 25 give 2, 0 and 1, and equal positions share a number. A count other than three is
    /// logged and the first three are still stored.
    /// </summary>
    public void Star_Check()
    {
        var stars = new List<Star>();
        GetComponentsInChildrenAll(stars);
        if (stars.Count != 3) Debug.LogError("Star Count : " + stars.Count);
        for (int i = 0; i < stars.Count && i < 3; i++)
        {
            int order = 0;
            float x = stars[i].transform.position.X;
            for (int j = 0; j < stars.Count; j++) if (j != i && stars[j].transform.position.X < x) order++;
            stars[i].StarNum = order;
            StarNumList[i] = order;
            StarList[i] = stars[i];
        }
    }

    /// <summary>
    /// The order found here matters, as CashBox_Init takes entry 0 for the tutorial. Fewer than two
    /// boxes are reported, but the list is kept.
    /// </summary>
    public void CashBox_Check()
    {
        CashBoxList.Clear();
        GetComponentsInChildrenAll(CashBoxList);
        if (CashBoxList.Count <= 1) Debug.LogError("CashBox Count : " + CashBoxList.Count);
    }

    private void GetComponentsInChildrenAll<T>(List<T> results) where T : Component
    {
        results.Clear();
        // The true includes inactive objects, so pieces in hidden columns are found too.
        gameObject.GetComponentsInChildren(results, true);
    }

    public void ShowLog_ZombieCount()
    {
        Debug.Log("ZombieTotalCount :  " + ZombieCount);
        for (int i = 0; i < ZombieCountList.Length; i++) Debug.Log("ZombieCount " + i + " : " + ZombieCountList[i]);
    }

    /// <summary>Advances every particle effect of the stage by one frame of real time (a preview).</summary>
    public void ShowEffect()
    {
        var list = new List<ParticleSystem>();
        gameObject.GetComponentsInChildren(list, true);
        // When no frame time has been measured the step is 1/60 s, so the preview still advances.
        for (int i = 0; i < list.Count; i++) list[i].Simulate(Time.unscaledDeltaTime > 0f ? Time.unscaledDeltaTime : 1f / 60f);
    }

    /// <summary>Sorts the children of each child of the root by name.</summary>
    public void OnTransformChildSort()
    {
        var tmp = new GameObject("tmpSortTransform");
        var kids = new List<Transform>();
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = transform.GetChild(i);
            kids.Clear();
            for (int k = 0; k < c.childCount; k++) kids.Add(c.GetChild(k));
            // Ordinal order compares characters, so "a10" comes before "a2".
            kids.Sort(static (a, b) => string.CompareOrdinal(a.gameObject.name, b.gameObject.name));
            // Attaching appends at the end, so moving the children out and back in sorted order
            // sets their sibling order; world positions are kept.
            for (int k = 0; k < kids.Count; k++) kids[k].SetParent(tmp.transform, true);
            for (int k = 0; k < kids.Count; k++) kids[k].SetParent(c, true);
        }
        tmp.transform.SetParent(null, false);
        Destroy(tmp);
    }
}
