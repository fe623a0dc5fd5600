using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Skeletal;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;


namespace Deepward.Game.Prisoners;

// The prisoner's drawn model: taken from the pool while its room is shown, dropped when it is not.
public partial class Miner
{
    // Skins by mine, "Skin01" for the first, so choosing one builds no text.
    private static readonly string[] Skins = { "Skin01", "Skin02", "Skin03", "Skin04" };

    /// <summary>The hand tool this kind of prisoner carries (an attachment of the model's "tool" slot).</summary>
    protected virtual string ToolAttachment => PrisonerAnimations.NoTool;

    /// <summary>The model's skin of a mine.</summary>
    public static string SkinOf(int mine) => Skins[Math.Clamp(mine, 0, Skins.Length - 1)];

    /// <summary>Takes the model while the room is shown (with the entrance when new), drops it when not.</summary>
    public void CheckAnimatorVisible()
    {
        var room = controller!;
        if (room.IsShow)
        {
            if (model is null)
            {
                TakeModel();
            }
            animationSpeed = room.state == RoomController.ROOM_STATE.BOOST ? 2 : 1;
            if (anim is not null)
            {
                anim.Speed = animationSpeed;
            }
        }
        else if (model is not null)
        {
            ReleaseModel();
        }
    }

    /// <summary>Where (stage units above its spot) and how large a new prisoner's model starts its entrance.</summary>
    public const float EntranceHeight = 0.08f;
    public const float EntranceScale = 1.5f;

    private void TakeModel()
    {
        if (MyPool.SpawnObj("GamePool", PrisonerSpriteNames.MinerModel(typeModel), Owner) is not { } obj)
        {
            return;
        }
        model = obj;
        modelRect = obj.GetComponent<UiRect>();
        var facing = new Vector3(rotation, 1, 1);
        if (firstAppear)
        {
            // The entrance: a new prisoner drops into the cell and settles to its size. It starts above its
            // spot, not below it, where the cell's floor would hide it as it rose.
            obj.Transform.LocalPosition = new Vector3(Random.Range(-0.1f, 0.1f), EntranceHeight, Random.Range(-0.1f, 0.1f));
            obj.Transform.LocalScale = facing * EntranceScale;
            firstAppear = false;
        }
        else
        {
            obj.Transform.LocalPosition = Vector3.Zero;
            obj.Transform.LocalScale = facing;
        }
        obj.Transform.LocalRotation = 0;
        anim = obj.Children.Count > 0 ? obj.Children[0].GetComponent<SkeletonModel>() : obj.GetComponent<SkeletonModel>();
        if (anim is null)
        {
            return;
        }
        anim.Play(SkeletonModel.BaseTrack, currentAnim, loop: true);
        anim.SetSkin(SkinOf(GameManager.CurrentMineIndex));
        anim.SetToSetupPose();
        anim.SetAttachment(PrisonerAnimations.ToolSlot, ToolAttachment);
        OnChangeEmotion();
        SyncStage();
    }

    /// <summary>The model goes back to the pool; the prisoner carries on as a bare position.</summary>
    protected void ReleaseModel()
    {
        if (model is not null)
        {
            MyPool.DespawnObj("GamePool", model);
        }
        model = null;
        anim = null;
        modelRect = null;
    }

    /// <summary>Shows the emotion on the second track at its end, so the face is there at once.</summary>
    protected void OnChangeEmotion() => anim?.Restart(SkeletonModel.EmotionTrack, EmotionName(emotion), loop: false, normalizedTime: 1f);

    // The clock runs the prisoner's frame, so its component takes no frame of its own from the engine (which
    // would otherwise check it, deep in the interface, every frame). A model shown again is taken afresh from
    // the pool and plays the remembered animation and emotion.
    protected override void Awake() => Enabled = false;

    /// <summary>Lays the prisoner and its model out in the cell's interior while drawn.</summary>
    protected void SyncStage()
    {
        if (model is null || stage is null)
        {
            return;
        }
        if (ownRect is not null)
        {
            stage.Place(ownRect, Transform.LocalPosition, ModelSize);
        }
        if (modelRect is not null)
        {
            modelRect.AnchoredPosition = stage.OffsetToInterior(model.Transform.LocalPosition);
            modelRect.Scale = MathF.Abs(model.Transform.LocalScale.Y);
        }
    }
}
