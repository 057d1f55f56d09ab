using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>Asks once, after a run has got far enough, for a review in the store.</summary>
public sealed class ReviewUI : UI<LobbyUIType>
{
    /// <summary>The flag is saved before the prompt opens, so a game closed while it is up never asks again.</summary>
    public IEnumerator TryShow()
    {
        Player.ReviewInfo review = Player.GetInstance()._reviewInfo;
        if (review._isRequestReview || !review._isTrigger)
            yield break;
        review._isRequestReview = true;
        Player.GetInstance().SetDirty();
        yield return CoOpen();
    }

    public void _OnClick_Review() => StartTask(LobbyMgr.DoReview());
}

/// <summary>Shows the promotion's picture; its button opens the link that came with it.</summary>
public sealed class OtherGameUI : UI<LobbyUIType>
{
    internal readonly Image _rawImage;

    private Texture? _texture;
    private string _marketPath = "";

    internal OtherGameUI(PromotionParts parts)
    {
        _rawImage = parts.Picture;
        parts.Close.Clicked += _Close;
        parts.Go.Clicked += _OnClick_Go;
        parts.Back.Clicked += _Close;
    }

    public void SetMarketInfo(Texture tex, string path)
    {
        _texture = tex;
        _marketPath = path;
        _rawImage.Sprite = Sprite.Whole("promotion", tex, 1);
        _rawImage.Color = Color.White;
    }

    public override void OnClose()
    {
        base.OnClose();
        _rawImage.Sprite = null;
        _rawImage.Color = Color.Clear;
        _texture?.Release();
        _texture = null;
    }

    public void _OnClick_Go()
    {
        if (!string.IsNullOrWhiteSpace(_marketPath) && PromotionClient.IsOpenableLink(_marketPath))
            App.OpenLink(_marketPath);
        Close(false);
    }
}

/// <summary>Tells, once ever, that hell mode is open.</summary>
public sealed class HellUnlockUI : UI<LobbyUIType>
{
    public const string GATE = "MainBattleUI/hell_gate";

    /// <summary>
    /// The gate lies on a page of the battle's pictures, so it is asked for when the notice first opens: a lobby that
    /// doesn't show the notice then doesn't hold that page.
    /// </summary>
    public Image? _gate;

    public override void OnUIEnable()
    {
        base.OnUIEnable();
        if (!onAwake && _gate != null)
        {
            _gate.Sprite ??= Sprites.Get(GATE);
        }
    }
}

/// <summary>The intro's skip button says "Skip" in every language, in the display font.</summary>
public sealed class IntroSkilTextSetter : Component
{
    protected override void OnStart()
    {
        if (Get<Label>() is { } text)
        {
            text.Font = LocalizeMgr.GetFontAsset(Font.akaposse);
            text.Text = "Skip";
        }
    }
}

/// <summary>Marks the intro's animated object.</summary>
public sealed class IntroAniPlayer : Component
{
}
