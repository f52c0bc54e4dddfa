using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The wanted list: world by world, a cell for the bonus of killing all the world's bosses, then a cell per
/// boss of the boss table, whose kills pay gems in four stages. A counter on the menu shows how many
/// rewards wait to be claimed. Every cell reads the boss table through one flattened order.
/// </summary>
public sealed class UIWantedList : Behaviour
{
    public const float CountDelay = 0.2f;

    public UIRect? killAllBossesPrefab;
    public UIRect? bossCellPrefab;
    public UIScrollView? scrollRect;
    public UIText? newCountText;
    public Entity? countObj;
    public UIFlash? newBossKilledFx;
    public float spaceBetweenCells = 15f;
    [NonCloned] public int count;
    [NonCloned] public List<UIBossCell> bossCells = [];
    [NonCloned] public List<UICellKillAllBosses> killAllCells = [];
    /// <summary>The look of a claim button whose reward is not ready.</summary>
    public string mat = "";
    /// <summary>The gem pictures: [0] not ready, [1] ready.</summary>
    public string[] pizzaTexture2Ds = [];
    public float fxdelay = 0.8f;
    [NonCloned] public float worldContentHeight;

    /// <summary>The pop-up itself, which the menu's button opens, and its close control (template pieces).</summary>
    public Entity? popup;
    public UIButton? btnClose;

    protected override void OnCreate() => btnClose?.OnClick.AddListener(() => PopUpsPanel.Close(popup ?? Entity));

    /// <summary>The boss table's rows by world, in table order; empty before the boss spawner has read it.</summary>
    public static IReadOnlyDictionary<int, List<BossSpawnManager.BossInfo>> BossTable =>
        BossSpawnManager.instance?.BossData ?? (IReadOnlyDictionary<int, List<BossSpawnManager.BossInfo>>)new Dictionary<int, List<BossSpawnManager.BossInfo>>();

    /// <summary>Lays out, per world of the boss table, the world's bonus cell and then its boss cells, top to bottom.</summary>
    public void CreateCells()
    {
        var content = scrollRect?.Content;
        if (content == null || killAllBossesPrefab == null || bossCellPrefab == null)
        {
            Log.Error("The wanted list cannot build its cells: no scroll content or cell templates");
            return;
        }
        float y = killAllBossesPrefab.AnchoredPosition.Y - spaceBetweenCells;
        int flattened = 0;
        var waves = WavesManager.instance;
        foreach (var (world, bosses) in BossTable)
        {
            var worldCell = Place(killAllBossesPrefab, content, ref y).GetComponent<UICellKillAllBosses>();
            if (worldCell != null && waves != null && world >= 1 && world <= waves.bossesByWorld.Count)
            {
                worldCell.SetContent(waves.bossesByWorld[world - 1], world - 1);
                killAllCells.Add(worldCell);
            }
            for (int i = 0; i < bosses.Count; i++)
            {
                var cell = Place(bossCellPrefab, content, ref y).GetComponent<UIBossCell>();
                if (cell == null)
                    continue;
                bossCells.Add(cell);
                cell.SetContent(bosses[i], flattened + i, FigureGalleries.BossPictureIndex(world, i));
            }
            flattened += bosses.Count;
        }
        content.SetHeight(-y);
        killAllBossesPrefab.Entity.SetActive(false);
        bossCellPrefab.Entity.SetActive(false);
        DelayedTimer.Register(CountDelay, UpdateCountText, owner: this);
    }

    Entity Place(UIRect template, UIRect content, ref float y)
    {
        var copy = World.Current.Instantiate(template.Entity, content.Entity);
        var rect = copy.GetComponent<UIRect>()!;
        rect.AnchoredPosition = new Vector2(template.AnchoredPosition.X, y);
        y -= rect.Rect.Height * copy.LocalScale.Y + spaceBetweenCells;
        return copy;
    }

    /// <summary>The height of one world's part of the list.</summary>
    public void SetWorldHeight(int bossesInWorld)
    {
        if (killAllBossesPrefab != null && bossCellPrefab != null)
            worldContentHeight = killAllBossesPrefab.SizeDelta.Y + spaceBetweenCells + bossesInWorld * (bossCellPrefab.SizeDelta.Y + spaceBetweenCells);
    }

    public void UpdateAll()
    {
        UpdateBossCells();
        UpdateKillAllCells();
        UpdateCountText();
    }

    protected override void OnEnable()
    {
        UpdateAll();
        AnalyzeManager.Instance.WantedListOpened();
        DataLoader.gui?.bossGallery?.SetFilming(true);
    }

    protected override void OnDisable() => DataLoader.gui?.bossGallery?.SetFilming(false);

    public void UpdateBossCells()
    {
        count = 0;
        foreach (var cell in bossCells)
            cell.UpdateCell(this);
    }

    public void UpdateKillAllCells()
    {
        Log.Info("UpdateKillAllCells");
        count = 0;
        foreach (var cell in killAllCells)
            cell.UpdateContent();
    }

    /// <summary>The rewards ready to claim, boss stages and world bonuses together; the menu's badge and effect follow it.</summary>
    public void UpdateCountText()
    {
        count = 0;
        foreach (var cell in killAllCells)
            if (cell.IsReady())
                count++;
        foreach (var cell in bossCells)
            if (cell.IsReady())
                count++;
        countObj?.SetActive(count > 0);
        if (countObj != null && countObj.ActiveInHierarchy)
            newBossKilledFx?.Play();
        else
            newBossKilledFx?.Stop();
        if (newCountText != null)
            newCountText.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A pop-up over the menu stops the effect; when it goes, the effect plays again while rewards wait.</summary>
    public void UpdateNewBossFx(bool open)
    {
        if (open)
            newBossKilledFx?.Stop();
        else if (count > 0)
            newBossKilledFx?.Play();
    }

    public void PrepareForGameplay() => newBossKilledFx?.Stop();

    public void OpenPopup()
    {
        if (popup != null)
            PopUpsPanel.Open(popup);
        else
            Entity.SetActive(true);
    }

    /// <summary>True when the boss at this place of the flattened table has ever been killed; false outside it.</summary>
    public static bool IsPrevBossKilled(int index)
    {
        if (index < 0)
            return false;
        var records = DataLoader.playerData?.killedBosses;
        foreach (var bosses in BossTable.Values)
        {
            if (index < bosses.Count)
            {
                string name = bosses[index].BossName;
                return records != null && records.Exists(record => record.name == name);
            }
            index -= bosses.Count;
        }
        return false;
    }
}
