namespace ZelkPlugin.MoreApps;

/// <summary>Handler of a press of the corner thumbnail.</summary>
public delegate void MoreAppsButtonClicked();
