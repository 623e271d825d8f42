/*
 * Tells the player that a storage is full and passes the choice on to a model. Build creates the
 * pop-up once and Awake registers it with the session. getInstance fetches the model for the given
 * storage kind, keeps it and copies its texts and picture into the widgets. The cross and the tick
 * only forward to that model, so closing and moving on to another screen are not decided here.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// Told when goods do not fit: the storage's next-level picture and a tick that leads to the upgrade
/// (or, at the last level, to the storage window). It shows a <see cref="ZRStorageFullModel"/>.
/// </summary>
public sealed class ZRStorageFullPopUpLayer : ZRBasePopUp
{
    /// <summary>
    /// Null while no pop-up is registered with the session.
    /// </summary>
    public static ZRStorageFullPopUpLayer? instance_ => GameSession.Current.Production.StorageFullPopUp;

    public ZRStorageFullModel? full { get; private set; }

    /// <summary>
    /// Reports the silo until a model is set, so before the first getInstance the value says
    /// nothing about a real storage.
    /// </summary>
    public kGStorageType storageType => full?.storageType ?? kGStorageType.kStorageSilo;

    public UIText? storageTitleLbl { get; private set; }

    public UIText? descLabel { get; private set; }

    public UIImage? itemImage { get; private set; }

    public UIButton? tickButton { get; private set; }

    /// <summary>Fills the pop-up for a storage kind; the caller shows it.</summary>
    public static ZRStorageFullPopUpLayer? getInstance(kGStorageType storageType)
    {
        // Without a registered pop-up no model is fetched, and the caller must cope with null.
        if (instance_ is not { } popUp)
        {
            return null;
        }

        ZRStorageFullModel model = ZRStorageFullModel.getInstance(storageType);
        popUp.full = model;
        popUp.storageTitleLbl!.Text = model.titleText;
        popUp.descLabel!.Text = model.descText;
        // A model without a picture hides the image node. The path is still assigned below, so the
        // picture of an earlier storage does not linger.
        popUp.itemImage!.Node.SetActive(model.itemImage is not null);
        popUp.itemImage.PicturePath = model.itemImage;
        return popUp;
    }

    internal static ZRStorageFullPopUpLayer Build(Node canvas)
    {
        var (holder, gui, frame) = ShellWidgets.PopUpRoot(canvas, "ZRStorageFullPopUpLayer", new Vector2(600f, 520f));
        var popUp = holder.AddComponent(new ZRStorageFullPopUpLayer { PopupGUI = gui });
        popUp.storageTitleLbl = StorageScreenParts.Ribbon(frame);
        ShellWidgets.CloseButton(frame).Click += popUp.crossButtonPressed;
        popUp.itemImage = ShellWidgets.Picture(frame.Node, "ItemImage", null, StorageScreenParts.Top, new Vector2(0f, 190f), new Vector2(170f, 170f));
        popUp.descLabel = StorageScreenParts.Label(frame.Node, "DescLabel", 26f, StorageScreenParts.Top, new Vector2(0f, 340f), new Vector2(500f, 80f));
        // The text comes from the model and varies in length, so it shrinks to stay inside the 500
        // by 80 box.
        popUp.descLabel.Overflow = TextOverflow.Shrink;
        popUp.tickButton = StorageScreenParts.Button(frame.Node, "TickButton", ShellWidgets.GreenButton, StorageScreenParts.Bottom, new Vector2(0f, -50f), new Vector2(120f, 80f));
        ShellWidgets.Picture(popUp.tickButton.Node, "Tick", StorageScreenParts.Tick, StorageScreenParts.Centre, new Vector2(0f, -4f), new Vector2(56f, 56f));
        popUp.tickButton.Click += popUp.tickButtonPressed;
        return popUp;
    }

    /// <summary>
    /// Before the pop-up has been filled there is no model, and a press on either button is
    /// ignored.
    /// </summary>
    public void crossButtonPressed() => full?.crossButtonPressed();

    public void tickButtonPressed() => full?.tickButtonPressed();

    protected override void Awake() => GameSession.Current.Production.StorageFullPopUp = this;

    protected override void OnDestroy()
    {
        // The check keeps a late destroy from wiping the entry of a pop-up that registered after
        // this one.
        if (instance_ == this)
        {
            GameSession.Current.Production.StorageFullPopUp = null;
        }
    }

}
