namespace RailDash.Platform;

/// <summary>Scenes by index. A load replaces the loaded scene after the current frame.</summary>
public static class SceneManager
{
    public static int LoadedSceneIndex => Engine.Current.Scenes.LoadedIndex;
    public static int SceneCount => Engine.Current.Scenes.Count;

    public static void LoadScene(int index) => Engine.Current.Scenes.RequestLoad(index);

    public static AsyncOperation LoadSceneAsync(int index) => Engine.Current.Scenes.RequestLoadAsync(index);
}
