using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.Traffic;

namespace FireCrew.Menus;

/// <summary>
/// The garage: the camera flies between one pose per truck at the fire station; for the truck in view it shows the
/// name, the three upgrade bars and Play (owned), the price and Buy (for sale) or a lock. Trucks are bought in order.
/// </summary>
public sealed class GarageScene : Behaviour
{
    const float FlyTime = 0.75f;

    public Button? btnPlay;
    public Button? btnBuy;
    public Button? btnL;
    public Button? btnR;
    public Button? btnB;
    public Button? btnAds;
    public GameObject? lockCarGo;
    public Text? carPrice;
    public Text? playerMoneyLabel;
    public Slider? uPB1;
    public Slider? uPB2;
    public Slider? uPB3;
    public AudioClip? buySound;
    int cCar;
    GameObject? cameraGameObject;
    public List<GameObject> cameraPos = [];
    GameObject? cameraStartPos;

    // Made when the garage first opens, not when enabled: by then the mission scene is the active one, so the pose
    // goes with it at the next reload instead of piling up in the town.
    Transform CameraStartPose => (cameraStartPos ??= new GameObject("GarageCameraStart")).Transform;

    /// <summary>Each truck's name, as text ids, by truck index.</summary>
    public List<int> carNameList = [];
    public Text? carName;
    /// <summary>Says which truck the next mission will use (missions choose their own truck).</summary>
    public Text? nextTruckText;
    /// <summary>Shown over the Buy button while the money does not reach the price.</summary>
    public GameObject? notEnoughMoney;
    /// <summary>Shown after the advert button is pressed: there are no adverts, so nothing is won.</summary>
    public GameObject? adsNote;

    bool focusParked;

    static readonly Color NoteColor = Color.FromHex("#AFC0D0");
    static readonly Color LentColor = Color.FromHex("#FF7A2E");

    /// <summary>The truck in view.</summary>
    public int CurrentCar => cCar;

    protected override void OnEnable()
    {
        cCar = Math.Clamp(MyGameSaver.PlayerCCar, 0, Math.Max(0, cameraPos.Count - 1));
    }

    protected override void Start()
    {
        WriteMoney();
        Wire(btnPlay, OnPlay);
        Wire(btnBuy, OnBuy);
        Wire(btnL, () => { ClickSound.Click(); BtnLR(-1); });
        Wire(btnR, () => { ClickSound.Click(); BtnLR(1); });
        Wire(btnAds, OnAds);
        CheckCar();
    }

    static void Wire(Button? button, Action handler)
    {
        if (button is null) Log.Warn("GarageScene: a garage button is missing; it does nothing");
        else button.OnClick.AddListener(handler);
    }

    // The truck the current mission would be driven with if Play were pressed now: the truck in view when it is
    // owned, else the one chosen before; a mission that needs a ladder lends its own to a truck without one.
    DrivenTruck TruckUsedBy(int mission)
    {
        var chosen = MyGameSaver.GetPlayerCars(cCar) ? cCar : MyGameSaver.PlayerCCar;
        var registry = MyGameManager.myGameManager;
        if (!registry.Exists()) return new(Math.Clamp(mission / 2, 0, Math.Max(0, carNameList.Count - 1)), false);
        var current = MissionScript.cMission;
        return registry.DrivenCar(chosen, mission, current.Exists() && current.ladderPointList.Count > 0);
    }

    int Price => GarageSceneSettings.garageSceneSettings is { } s && cCar < s.carPriceList.Count ? s.carPriceList[cCar] : 0;

    void CheckCar()
    {
        var focused = Navigation.Focused;
        var onAction = focused is not null && (focused == btnPlay || focused == btnBuy || (focusParked && focused == btnR));
        ShowCar();
        // The keyboard's focus follows the truck's own action (Play, Buy) rather than falling onto a browse arrow; with
        // no action to take it waits on the next arrow and goes back to the action of the next truck that has one.
        focusParked = false;
        if (!onAction) return;
        var action = Shown(btnPlay) ? btnPlay : Shown(btnBuy) && btnBuy!.Interactable ? btnBuy : null;
        Navigation.Focus(action ?? btnR);
        focusParked = action is null;
    }

    static bool Shown(Button? button) => button.Exists() && button.GameObject.ActiveInHierarchy;

    void ShowCar()
    {
        SetBar();
        if (carName.Exists() && cCar < carNameList.Count) carName.Value = GameLocalization.GetCL(carNameList[cCar]);
        if (nextTruckText.Exists())
        {
            var (next, lent) = TruckUsedBy(MyGameSaver.CMission);
            var name = next < carNameList.Count ? GameLocalization.GetCL(carNameList[next]) : (next + 1).ToString();
            nextTruckText.Value = string.Format(GameLocalization.GetCL(lent ? TextId.LadderTruckLent : TextId.NextMissionTruck), name);
            nextTruckText.Color = lent ? LentColor : NoteColor;
        }
        if (MyGameSaver.GetPlayerCars(cCar))
        {
            SetShown(btnPlay, true);
            SetShown(btnBuy, false);
            SetShown(btnAds, false);
            lockCarGo?.SetActive(false);
            notEnoughMoney?.SetActive(false);
        }
        else if (cCar <= 0 || MyGameSaver.GetPlayerCars(cCar - 1))
        {
            lockCarGo?.SetActive(false);
            SetShown(btnBuy, true);
            if (btnBuy.Exists()) btnBuy.Interactable = MyGameSaver.PlayerMoney >= Price;
            notEnoughMoney?.SetActive(MyGameSaver.PlayerMoney < Price);
            SetShown(btnPlay, false);
            SetShown(btnAds, true);
            if (carPrice.Exists()) carPrice.Value = Price.ToString();
        }
        else
        {
            lockCarGo?.SetActive(true);
            notEnoughMoney?.SetActive(false);
            SetShown(btnBuy, false);
            SetShown(btnPlay, false);
            SetShown(btnAds, false);
        }
    }

    static void SetShown(Button? button, bool shown)
    {
        if (button.Exists()) button.GameObject.SetActive(shown);
    }

    void SetBar()
    {
        var list = GarageSceneSettings.garageSceneSettings?.carUpgrBarList;
        if (list is null || cCar >= list.Count) return;
        var b = list[cCar];
        if (uPB1.Exists()) uPB1.Value = b.uPB1 + 0.1f * MyGameSaver.GetCU(cCar, 2);
        if (uPB2.Exists()) uPB2.Value = b.uPB2;
        if (uPB3.Exists()) uPB3.Value = b.uPB3 + 0.1f * MyGameSaver.GetCU(cCar, 3);
    }

    void BtnLR(int a)
    {
        cCar += a;
        if (cCar >= cameraPos.Count) cCar = 0;
        if (cCar < 0) cCar = Math.Max(0, cameraPos.Count - 1);
        adsNote?.SetActive(false);
        MoveGarageCamera();
        CheckCar();
    }

    void MoveGarageCamera()
    {
        if (cCar < cameraPos.Count && cameraGameObject.Exists()) FlyTo(cameraPos[cCar].Transform, null);
    }

    /// <summary>True flies the camera from the menu animation to the truck in view; false flies it back and resumes the animation.</summary>
    public void SetGarageCamera(bool a)
    {
        if (!cameraGameObject.Exists()) cameraGameObject = MainMenuSceneScript.mainMenuSceneScript?.menuCamera ?? Camera.Main?.GameObject;
        if (!cameraGameObject.Exists()) return;
        var animation = cameraGameObject.GetComponent<MenuCameraAnimation>();
        // the trucks are shown from the street: no traffic drives through the picture
        if (cameraGameObject.GetComponent<Camera>() is { } view)
            view.CullingMask = a ? view.CullingMask & ~(1 << CarAIScript.TrafficLayer) : view.CullingMask | (1 << CarAIScript.TrafficLayer);
        if (a)
        {
            // Back again quickly, the camera is still flying back: the pose it flies to stays where the drift left off.
            if (animation is null || animation.Enabled)
                CameraStartPose.SetPositionAndRotation(cameraGameObject.Transform.Position, cameraGameObject.Transform.Rotation);
            if (animation is not null) animation.Enabled = false;
            CheckCar();
            MoveGarageCamera();
        }
        else FlyTo(CameraStartPose, () => { if (animation.Exists()) animation.Enabled = true; });
    }

    // Position and rotation glide together, eased in and out; the rotation takes the short way round.
    void FlyTo(Transform pose, Action? done)
    {
        var camera = cameraGameObject!;
        Tween.Cancel(camera);
        var fromRotation = camera.Transform.Rotation;
        var toRotation = pose.Rotation;
        Tween.Move(camera, pose.Position, FlyTime).SetEase(EaseType.InOutSine);
        var turn = Tween.Value(camera, 0f, 1f, FlyTime, t => camera.Transform.Rotation = Quaternion.Slerp(fromRotation, toRotation, t))
            .SetEase(EaseType.InOutSine);
        if (done is not null) turn.SetOnComplete(done);
    }

    void OnPlay()
    {
        ClickSound.Click();
        MyGameSaver.PlayerCCar = cCar;
        var menu = MainMenuSceneScript.mainMenuSceneScript;
        if (!menu.Exists()) return;
        menu.SetTitle(TextId.SelectLevel);
        if (menu.panelGarage.Exists()) MyUIHelper.HidePanel(menu.panelGarage);
        if (menu.panelMoney.Exists()) MyUIHelper.HidePanel(menu.panelMoney);
        if (menu.panelSelectLevel.Exists()) MyUIHelper.ShowPanel(menu.panelSelectLevel);
    }

    void OnBuy()
    {
        ClickSound.Click();
        // The button is enabled only when the money suffices; a press that slips through a stale state buys nothing.
        if (MyGameSaver.PlayerMoney < Price || MyGameSaver.GetPlayerCars(cCar)) return;
        MyGameSaver.PlayerMoney -= Price;
        MyGameSaver.SetPlayerCars(cCar);
        WriteMoney();
        MyGameSaver.PlayerCCar = cCar;
        if (buySound is not null) Tween.PlaySound(buySound);
        CheckCar();
    }

    void OnAds()
    {
        ClickSound.Click();
        AdsManager.ShowRewardedAd(() =>
        {
            MyGameSaver.PlayerMoney += 1;
            WriteMoney();
        });
        adsNote?.SetActive(true);
    }

    void WriteMoney()
    {
        if (playerMoneyLabel.Exists()) playerMoneyLabel.Value = MyGameSaver.PlayerMoney.ToString();
    }
}
